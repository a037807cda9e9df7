using System.Globalization;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;

namespace Authoring;

/// <summary>A panel's "Level N" line, read when the panel opens.</summary>
public sealed class UiLevelNumberLabel : Behaviour
{
    public Text label = null!;

    protected override void OnEnable() =>
        label.Value = "Level " + (LevelManager.Instance?.LevelNo ?? 1).ToString(CultureInfo.InvariantCulture);
}
