using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Concrete;

namespace Authoring;

/// <summary>The board parts under one level object: its grid and its spawner with the two slots.</summary>
public sealed record BoardParts(GridController Grid, PaperSpawner Spawner);
