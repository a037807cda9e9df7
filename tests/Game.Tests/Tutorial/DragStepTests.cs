/*
 * Tests the tutorial step that waits for a drag from a marked object to its target. The nested
 * Scene sets up four boxes, starts a step with one or two drags, and plays pointer gestures
 * through Drag. Results are read from three places: the log lines, the number of completions, and
 * the marker components on the boxes. The last test runs a whole tutorial operation in place of a
 * bare step and follows the game state from start to end.
 */
using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.Abstracts;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using DefaultNamespace;
using Platform.Scene;
using Zelmor.LevelSystem;

namespace Game.Tests.Tutorial;

/// <summary>The drag step on plain boxes: it only watches the pointer, so nothing needs to move.</summary>
public sealed class DragStepTests
{
    private sealed class Scene : IDisposable
    {
        /// <summary>
        /// With one drag, only Stack and Target belong to the step, and Plain and Other serve as
        /// unmarked boxes. With two, Plain to Other becomes the second drag.
        /// </summary>
        public Scene(int drags = 1)
        {
            Stack = Fixture.Box("Stack", "Click", -2f);
            Target = Fixture.Box("Target", "Drop", 0f);
            Other = Fixture.Box("Other", "Drop", 2f);
            Plain = Fixture.Box("Plain", "Click", 4f);
            var targets = new List<DraggableTutorialParameters?> { new(Stack, Target) };
            if (drags == 2)
            {
                targets.Add(new(Plain, Other));
            }

            Step = new DragTutorialStep(FingerType.TapAndMove, HighlightType.GameElement, targets, () => Completed++);
            TutorialFixture.Drive(Step);
            Step.Begin();
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs the fixture to
        /// create its boxes.
        /// </summary>
        public TutorialFixture Fixture { get; } = new();

        public SceneObject Stack { get; }

        public SceneObject Target { get; }

        public SceneObject Other { get; }

        public SceneObject Plain { get; }

        public DragTutorialStep Step { get; }

        public int Completed { get; private set; }

        /// <summary>
        /// Accepted drags are counted by their log line, whichever object it names.
        /// </summary>
        public int Hits => Fixture.Log.Count(l => l.StartsWith("Raycast hit: ", StringComparison.Ordinal));

        /// <summary>Press on one object, glide to a screen point off every box, or to another object, and release there.</summary>
        public void Drag(SceneObject from, SceneObject? to)
        {
            var game = Fixture.Game;
            game.Press(from);
            // A frame runs after each pointer change, so the step sees the press, the move and the
            // release in separate frames.
            game.Step();
            if (to is null)
            {
                game.Host.Pointer.MoveTo(new Vec2(10f, 10f));
            }
            else
            {
                game.MoveTo(to);
            }

            game.Step();
            game.Release();
            game.Step();
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void APressOnTheMarkedObjectAndAReleaseOverItsTargetInteracts()
    {
        using var scene = new Scene();

        scene.Drag(scene.Stack, scene.Target);

        Assert.Equal(1, scene.Hits);
        Assert.Equal(["Layer Oncesi", "Layer Sonrasi", "Up Oncesi", "Up Sonrasi", "Raycast hit: Stack"], scene.Fixture.Log.TakeLast(5));
        scene.Fixture.Game.Advance(0.45f);
        // Completion waits half a second after the accepted drag: nothing has happened after 0.45
        // s, and the callback has run by 0.5 s.
        Assert.Equal(0, scene.Completed);
        scene.Fixture.Game.Advance(0.05f);
        Assert.Equal(1, scene.Completed);
        Assert.Equal(["All targets has been interacted", "Tutorial step completed!"], scene.Fixture.Log.TakeLast(2));
    }

    [Fact]
    public void AReleaseWithoutASelectionDoesNothing()
    {
        using var scene = new Scene();

        // Plain is not marked here, so pressing it selects nothing, and the release over the real
        // target finds no selection to complete.
        scene.Drag(scene.Plain, scene.Target);

        Assert.Equal(0, scene.Hits);
        Assert.Equal("Selected yok", scene.Fixture.Log.Last());
    }

    /// <summary>
    /// Released over nothing, the first drag stops at "Up Oncesi" and keeps Stack selected, so the
    /// second drag's release over Target scores one hit. Released over Other, which is a drop
    /// object but not the target, it reaches "Up Sonrasi" and loses the selection, so the second
    /// drag scores none.
    /// </summary>
    [Theory]
    [InlineData(false, "Up Oncesi", 1)]
    [InlineData(true, "Up Sonrasi", 0)]
    public void TheSelectionOutlivesAReleaseOverNothingButNotOneOverAnotherDropObject(bool overOther, string lastLine, int hits)
    {
        using var scene = new Scene();

        scene.Drag(scene.Stack, overOther ? scene.Other : null);
        Assert.Equal(lastLine, scene.Fixture.Log.Last());
        Assert.Equal(0, scene.Hits);

        // A later drag from an object that is not marked still ends the selected one.
        scene.Drag(scene.Plain, scene.Target);
        Assert.Equal(hits, scene.Hits);
    }

    [Fact]
    public void TheNextDragIsMarkedHalfASecondAfterTheFirst()
    {
        using var scene = new Scene(drags: 2);

        scene.Drag(scene.Stack, scene.Target);
        // The second pair is not marked yet, because its turn comes only after the half-second
        // pause. Its boxes get their marker components when that pause ends.
        Assert.Null(scene.Plain.GetComponent<BaseTutorialTargetElement>());
        scene.Fixture.Game.Advance(0.5f);

        Assert.Equal("Next target setted!", scene.Fixture.Log.Last());
        Assert.NotNull(scene.Plain.GetComponent<BaseTutorialTargetElement>());
        Assert.NotNull(scene.Other.GetComponent<BaseTutorialTargetElement>());
        scene.Drag(scene.Plain, scene.Other);
        scene.Fixture.Game.Advance(0.5f);
        // Two drags were accepted but the callback ran once: it belongs to the whole step and not
        // to each drag.
        Assert.Equal(1, scene.Completed);
        Assert.Equal(2, scene.Hits);
    }

    [Fact]
    public void TheDragCubeSampleTeachesItsOneDrag()
    {
        using var fixture = new TutorialFixture();
        var cube = fixture.Box("Cube", "Click", -1f);
        var target = fixture.Box("Target", "Drop", 1f);
        var operation = new SceneObject("DragCube").AddComponent<DragCubeToTargetTutorialAction>();
        operation._draggableCube = cube;
        operation._dropTarget = target;
        operation.Init([]);
        operation.Begin();
        // Begin puts the game into the tutorial state, and the end of the only step has to bring
        // it back to OnStart, which is checked below.
        Assert.Equal(GameState.OnTutorial, fixture.Game.StateManager.CurrentState);

        fixture.Game.Drag(cube, target, frames: 4);
        fixture.Game.Advance(0.5f);

        Assert.Equal(GameState.OnStart, fixture.Game.StateManager.CurrentState);
        Assert.Equal(1, fixture.Count("Raycast hit: Cube"));
    }
}
