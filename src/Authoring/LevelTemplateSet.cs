using Zelmor.LevelSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace Authoring;

/// <summary>The level templates in play order, the board-data asset they all fill and the board templates they share.</summary>
public sealed record LevelTemplateSet(Level[] TutorialLevels, Level[] Levels, GridDataAsset GridData, BoardTemplateSet Board);
