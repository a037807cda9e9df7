using Zelmor.LevelSystem;
using GridDataAsset = _Main.Scripts.Data.GridData.GridData;

namespace App.Authoring;

/// <summary>The level templates in play order and the board-data asset they all fill.</summary>
public sealed record LevelTemplateSet(Level[] TutorialLevels, Level[] Levels, GridDataAsset GridData);
