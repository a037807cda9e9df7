using _Main.Scripts.TutorialTemplate.Abstracts;
using Authoring;
using Game.Tests.Harness;
using Game.Tests.Screens;
using Platform.Physics;
using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Tutorial;

/// <summary>
/// A running game on a regular level, past the loading panel, with the level switched off so only
/// the fixture's own boxes and buttons are under the pointer.
/// </summary>
public sealed class TutorialFixture : IDisposable
{
    public TutorialFixture()
    {
        Game = new GameHarness(TestLevels.Content([], [TestLevels.Level("l1"), TestLevels.Level("l2")]));
        Game.Preferences.SetInt("LevelNo", 2);
        Game.Advance(5.1f);
        Game.LevelManager.CurrentLevel!.SceneObject.SetActive(false);
    }

    public GameHarness Game { get; }

    public IEnumerable<string> Log => Game.LogLines;

    /// <summary>
    /// A unit box on a named layer, in view of the camera; x shifts it sideways, in world units. The
    /// boxes stand as far off as it takes for the view to be about 1.7 units high there, so three
    /// side by side leave the screen's corners free whatever the camera's lens.
    /// </summary>
    public SceneObject Box(string name, string layer, float x)
    {
        var camera = Game.Scene.Camera;
        var depth = 0.84f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var box = new SceneObject(name) { Layer = LayerMask.NameToLayer(layer) };
        box.Transform.Position = camera.Transform.Position + (camera.Transform.Forward * depth) + (camera.Transform.Right * x);
        box.Transform.Rotation = camera.Transform.Rotation;
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>A canvas over the game's own with buttons side by side.</summary>
    public List<Button> Buttons(params string[] names)
    {
        var canvas = new SceneObject("FixtureCanvas") { Layer = LayerMask.NameToLayer("UI") };
        canvas.AddComponent<Canvas>().SortOrder = 50;
        var buttons = names
            .Select((name, i) => UiFactory.LabelledButton(canvas, name, name, new Vec2((i - ((names.Length - 1) / 2f)) * 120f, 0f), new Vec2(100f, 80f)))
            .ToList();
        Game.Step();
        return buttons;
    }

    /// <summary>Calls a step's update every frame, as its operation would.</summary>
    public static void Drive(BaseTutorialStep step) => new SceneObject("StepDriver").AddComponent<StepDriver>().step = step;

    public void Tap(SceneObject target)
    {
        Game.Press(target);
        Game.Step();
        Game.Release();
        Game.Step();
    }

    public void Tap(UIElement target)
    {
        Game.Host.Pointer.Press(ScreenInput.Centre(target));
        Game.Step();
        Game.Host.Pointer.Release();
        Game.Step();
    }

    public int Count(string line) => Log.Count(l => l == line);

    public void Dispose() => Game.Dispose();

    private sealed class StepDriver : Behaviour
    {
        public BaseTutorialStep? step;

        protected override void Update() => step?.Update();
    }
}
