using System.Collections;
using _Main.Scripts.Input.Concrete;
using Platform.Mathematics;
using Platform.Routines;
using Platform.Scene;
using Platform.UI;
using Zelmor.Managers;

namespace Zelmor.UI;

/// <summary>
/// Starts the level in play over, but only on a second press within a few seconds of the first: the
/// first press only asks, widening the button into a "Tap again to restart" pill, so a stray click
/// costs nothing. Left alone, the question goes away. R, or the gamepad's Y, presses it too.
/// </summary>
public sealed class RestartButton : Behaviour
{
    /// <summary>The question as each way of pressing puts it.</summary>
    public const string ClickPrompt = "Tap again\nto restart";
    public const string KeyPrompt = "R again\nto restart";
    public const string PadPrompt = "Y again\nto restart";

    public Button button = null!;
    public Image background = null!;
    public SceneObject icon = null!;
    public SceneObject prompt = null!;

    /// <summary>The question's text, which names the key or button that answers it.</summary>
    public Text? promptText;
    public Rgba idleColour;
    public Rgba askingColour;
    public Vec2 idleSize;
    public Vec2 askingSize;

    /// <summary>The board's input: the keys press the button only while the board is in play and nothing is in hand.</summary>
    public InputControl? input;

    /// <summary>How long the question stands, in game seconds.</summary>
    public float window = 3f;

    private Routine? _asking;

    public bool IsAsking { get; private set; }

    protected override void Awake() => button.AddListener(Click);

    protected override void OnEnable() => Show(asking: false);

    protected override void OnDisable()
    {
        _asking = null;
        Show(asking: false);
    }

    protected override void Update()
    {
        if (PlayActions.Restart && PlayActions.MayOpenPanel(input))
        {
            Press(PlayActions.RestartOnPad ? PadPrompt : KeyPrompt);
        }
    }

    private void Click() => Press(ClickPrompt);

    private void Press(string question)
    {
        if (!IsAsking)
        {
            if (promptText is not null)
            {
                promptText.Value = question;
            }

            Show(asking: true);
            _asking = StartRoutine(Expire());
            return;
        }

        StopRoutine(_asking);
        _asking = null;
        Show(asking: false);
        LevelManager.Instance!.RetryLevel();
    }

    private IEnumerator Expire()
    {
        yield return new WaitSeconds(window);
        _asking = null;
        Show(asking: false);
    }

    private void Show(bool asking)
    {
        IsAsking = asking;
        background.Color = asking ? askingColour : idleColour;
        button.SizeDelta = asking ? askingSize : idleSize;
        icon.SetActive(!asking);
        prompt.SetActive(asking);
    }
}
