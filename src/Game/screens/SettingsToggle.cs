using Platform.Mathematics;
using Platform.Scene;
using Platform.UI;

namespace Zelmor.UI;

/// <summary>An on/off switch: a click flips it, its track takes the on or off colour and its knob slides to that side.</summary>
public sealed class SettingsToggle : Behaviour
{
    public Button button = null!;
    public Image track = null!;
    public UIElement knob = null!;
    public Rgba onColour;
    public Rgba offColour;

    /// <summary>How far the knob sits from the middle of the track, in reference pixels.</summary>
    public float knobTravel = 20f;

    /// <summary>Raised with the new state when the player flips the switch.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; private set; }

    /// <summary>Shows a state without raising <see cref="Changed"/>.</summary>
    public void Show(bool on)
    {
        IsOn = on;
        track.Color = on ? onColour : offColour;
        knob.AnchoredPosition = new Vec2(on ? knobTravel : -knobTravel, knob.AnchoredPosition.Y);
    }

    protected override void Awake() => button.AddListener(Flip);

    private void Flip()
    {
        Show(!IsOn);
        Changed?.Invoke(IsOn);
    }
}
