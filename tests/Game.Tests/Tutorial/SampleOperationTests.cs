/*
 * Runs the sample tutorial operations by themselves on a TutorialFixture. Each test adds the
 * operation to a new scene object, fills in its fields and calls Init. The first two then call
 * Begin, send pointer input and follow the game state from OnTutorial back to OnStart, while the
 * third expects Init to throw.
 */
using _Main.Scripts.TutorialTemplate.TutorialOperations;
using DefaultNamespace;
using Platform.Scene;
using Zelmor.LevelSystem;

namespace Game.Tests.Tutorial;

public sealed class SampleOperationTests
{
    [Fact]
    public void PressPlayCompletesHalfASecondAfterTheFourthButtonInOrder()
    {
        using var fixture = new TutorialFixture();
        fixture.Game.Host.FailOnError = false;
        var buttons = fixture.Buttons("Shop", "ShopBack", "Achievements", "AchievementsBack");
        var operation = new SceneObject("PressPlay").AddComponent<PressPlayTutorialAction>();
        operation._shopButton = buttons[0].SceneObject;
        operation._shopButtonBack = buttons[1].SceneObject;
        operation._achievementButton = buttons[2].SceneObject;
        operation._achievementBackButton = buttons[3].SceneObject;
        operation.Init([]);
        operation.Begin();
        Assert.Equal(GameState.OnTutorial, fixture.Game.StateManager.CurrentState);

        // The third button is tapped out of turn. The 0.6 s wait is longer than the half-second
        // pause, so an accepted tap would have logged the next target by then.
        fixture.Tap(buttons[2]);
        fixture.Game.Advance(0.6f);
        Assert.Equal(0, fixture.Count("Next target setted!"));

        for (var i = 0; i < 3; i++)
        {
            fixture.Tap(buttons[i]);
            fixture.Game.Advance(0.6f);
        }

        // The last button is pressed and released by hand, so that the half second can be timed
        // from the release: still in the tutorial at 0.45 s, finished by 0.5 s.
        fixture.Game.Host.Pointer.Press(Screens.ScreenInput.Centre(buttons[3]));
        fixture.Game.Step();
        fixture.Game.Host.Pointer.Release();
        fixture.Game.Advance(0.45f);
        Assert.Equal(GameState.OnTutorial, fixture.Game.StateManager.CurrentState);
        fixture.Game.Advance(0.05f);

        // The early tap on Achievements left no hit, so each button appears once and in order.
        Assert.Equal(["Shop", "ShopBack", "Achievements", "AchievementsBack"], fixture.Log.Where(l => l.StartsWith("Raycast hit: ", StringComparison.Ordinal)).Select(l => l["Raycast hit: ".Length..]));
        Assert.Equal(3, fixture.Count("Next target setted!"));
        Assert.Equal(GameState.OnStart, fixture.Game.StateManager.CurrentState);
    }

    [Fact]
    public void HoldTheObjectCompletesInTheFrameTheHoldIsDone()
    {
        using var fixture = new TutorialFixture();
        fixture.Game.Host.FailOnError = false;
        var held = fixture.Box("Held", "Click", 0f);
        var operation = new SceneObject("Hold").AddComponent<HoldTheObjectTutorialAction>();
        operation._holdObject = held;
        operation._holdDuration = 1f;
        operation.Init([]);
        operation.Begin();

        fixture.Game.Press(held);
        var frames = 0;
        // The limit of 120 frames ends the loop if the hold is never recognised. The state is
        // checked before each frame, so the tutorial must last right up to the frame that logs the
        // hit.
        while (fixture.Count("Raycast hit: Held") == 0 && frames < 120)
        {
            Assert.Equal(GameState.OnTutorial, fixture.Game.StateManager.CurrentState);
            fixture.Game.Step();
            frames++;
        }

        // A hold of one second takes 60 frames, with one more allowed for rounding or for the
        // frame that registers the press.
        Assert.InRange(frames, 60, 61);
        Assert.Equal(GameState.OnStart, fixture.Game.StateManager.CurrentState);
        Assert.Equal("Tutorial step completed!", fixture.Log.Last());
    }

    [Fact]
    public void TheTextOperationCannotBePrepared()
    {
        using var fixture = new TutorialFixture();
        var operation = new SceneObject("Text").AddComponent<HighlightWithTextTutorialOperation>();

        Assert.Throws<NotImplementedException>(() => operation.Init([]));
        // Init throws, yet Steps has already been set by then, to an empty collection and not
        // null.
        Assert.Empty(operation.Steps!);
    }
}
