/*
 * Plays tap, tap-and-hold and text tutorial steps inside a running game and checks how they answer
 * the pointer. A test opens its own TutorialFixture, builds a step over the fixture's boxes and
 * calls Begin; where frames matter, Drive first puts the step's Update on a scene object so that
 * it runs as game time advances. Results are read from the completion callback, from IsStarted and
 * from the exact text of log lines, so rewording a step's message breaks these tests.
 */
using _Main.Scripts.TutorialTemplate;
using _Main.Scripts.TutorialTemplate.Abstracts;
using _Main.Scripts.TutorialTemplate.TutorialSteps;
using Platform.Diagnostics;
using Platform.Scene;

namespace Game.Tests.Tutorial;

public sealed class StepKindTests
{
    /// <summary>
    /// A target counts as marked while it carries a BaseTutorialTargetElement, so the component's
    /// presence tells which box the step is waiting for.
    /// </summary>
    private static bool Marked(SceneObject target) => target.GetComponent<BaseTutorialTargetElement>() is not null;

    /// <summary>The hold timer logs what is left as a number alone; the last such line.</summary>
    private static float Remaining(TutorialFixture fixture) =>
        float.Parse(fixture.Game.LogEntries.Last(e => e.Level == LogLevel.Error).Message, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void ATapStepTakesItsTargetsInOrder()
    {
        using var fixture = new TutorialFixture();
        // The step logs ordinary progress at error level, as the last assertion here confirms, so
        // errors must not fail the run.
        fixture.Game.Host.FailOnError = false;
        var a = fixture.Box("A", "Click", -1.5f);
        var b = fixture.Box("B", "Click", 1.5f);
        var actions = new List<string>();
        var completed = 0;
        // Actions pair with targets by position: tapping A adds "a", tapping B adds "b".
        var step = new TapTutorialStep(FingerType.Tap, HighlightType.GameElement, [a, b], [() => actions.Add("a"), () => actions.Add("b")], () => completed++);
        TutorialFixture.Drive(step);
        step.Begin();

        // B is second in the list, so a tap on it while A is due must neither hit nor mark it.
        fixture.Tap(b);
        Assert.Equal(0, fixture.Count("Raycast hit: B"));
        Assert.False(Marked(b));

        fixture.Tap(a);
        Assert.Equal(["a"], actions);
        Assert.Equal(1, fixture.Count("Raycast hit: A"));
        Assert.False(Marked(a));
        // The next target is set only after a pause: not yet at 0.4 s, but there by 0.5 s. A's
        // mark is already gone, so during the pause neither box is marked.
        fixture.Game.Advance(0.4f);
        Assert.Equal(0, fixture.Count("Next target setted!"));
        fixture.Game.Advance(0.1f);
        Assert.Equal(1, fixture.Count("Next target setted!"));
        Assert.True(Marked(b));

        fixture.Tap(b);
        fixture.Game.Advance(0.5f);
        Assert.Equal(["a", "b"], actions);
        Assert.Equal(1, completed);
        Assert.False(step.IsStarted);
        // Taking the last two lines fixes their order and also demands that nothing is logged
        // after completion.
        Assert.Equal(["All targets has been interacted", "Tutorial step completed!"], fixture.Log.TakeLast(2));
        Assert.Equal(LogLevel.Error, fixture.Game.LogEntries.Single(e => e.Message == "All targets has been interacted").Level);
    }

    [Fact]
    public void ATapStepWithoutTargetsDoesNotStart()
    {
        using var fixture = new TutorialFixture();
        fixture.Game.Host.FailOnError = false;
        var step = new TapTutorialStep(FingerType.Tap, HighlightType.GameElement, [], [], null);

        // The refusal is read straight after Begin, so no driver or frame is needed.
        step.Begin();

        Assert.False(step.IsStarted);
        Assert.Equal(LogLevel.Error, fixture.Game.LogEntries.Single(e => e.Message == "Targets are EMPTY!").Level);
    }

    [Fact]
    public void ReleasingAHoldStartsItOver()
    {
        using var fixture = new TutorialFixture();
        fixture.Game.Host.FailOnError = false;
        var target = fixture.Box("Held", "Click", 0f);
        var completed = 0;
        // The hold lasts 2 s; the closing 0f leaves no finishing delay after it.
        var step = new TapAndHoldTutorialStep(FingerType.TapAndHold, HighlightType.GameElement, target, 2f, () => completed++, 0f);
        TutorialFixture.Drive(step);
        step.Begin();

        fixture.Game.Press(target);
        fixture.Game.Advance(1.5f);
        // 2 s less the 1.5 s held leaves 0.5 s; the 0.01 either way absorbs frame rounding.
        Assert.InRange(Remaining(fixture), 0.49f, 0.51f);
        fixture.Game.Release();
        // One frame has to pass with the pointer up, or the step's Update would not see the
        // release before the next press.
        fixture.Game.Step();

        fixture.Game.Press(target);
        fixture.Game.Advance(1.5f);
        // Were the two holds added up, 3 s would have passed the 2 s needed; the count is back at
        // 0.5 s left instead.
        Assert.Equal(0, completed);
        Assert.InRange(Remaining(fixture), 0.49f, 0.51f);

        // The remaining 0.5 s fits in the 0.6 s allowed, whereas another restart would need 2 s
        // and fail here.
        Assert.True(fixture.Game.RunUntil(() => completed == 1, 0.6f));
        Assert.True(Remaining(fixture) <= 0f);
        Assert.Equal(1, fixture.Count("Raycast hit: Held"));
        Assert.False(step.IsStarted);
    }

    [Fact]
    public void AHoldWithAFinishingDelayInteractsOnce()
    {
        using var fixture = new TutorialFixture();
        fixture.Game.Host.FailOnError = false;
        var target = fixture.Box("Held", "Click", 0f);
        var completed = 0;
        var step = new TapAndHoldTutorialStep(FingerType.TapAndHold, HighlightType.GameElement, target, 1f, () => completed++, 0.5f);
        TutorialFixture.Drive(step);
        step.Begin();

        fixture.Game.Press(target);
        // 3 s covers the 1 s hold and the 0.5 s delay while the finger stays down, so a step that
        // kept counting would hit again. The second press, at 2 s, is also long enough for a full
        // hold.
        fixture.Game.Advance(3f);
        fixture.Game.Release();
        fixture.Game.Step();
        fixture.Game.Press(target);
        fixture.Game.Advance(2f);

        Assert.Equal(1, fixture.Count("Raycast hit: Held"));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AHoldThatBeganOffTheTargetDoesNotCount()
    {
        using var fixture = new TutorialFixture();
        var target = fixture.Box("Held", "Click", 0f);
        var other = fixture.Box("Other", "Click", 2f);
        var step = new TapAndHoldTutorialStep(FingerType.TapAndHold, HighlightType.GameElement, target, 0.5f, null, 0f);
        TutorialFixture.Drive(step);
        step.Begin();

        // The press lands on the other box and slides over without a release. The 1 s then spent
        // on the target is twice the 0.5 s hold, so only where the press began can keep it from
        // counting.
        fixture.Game.Press(other);
        fixture.Game.Step();
        fixture.Game.MoveTo(target);
        fixture.Game.Advance(1f);

        Assert.True(step.IsStarted);
        Assert.Equal(0, fixture.Count("Raycast hit: Held"));
    }

    [Fact]
    public void ATextStepIsInert()
    {
        using var fixture = new TutorialFixture();
        var target = fixture.Box("Anything", "Click", 0f);
        var completed = 0;
        var step = new TutorialTextStep(FingerType.Tap, HighlightType.GameElement, () => completed++);
        TutorialFixture.Drive(step);

        // Begin leaves a text step unstarted and logs no start line, so neither the tap nor the
        // second that follows reaches its callback.
        step.Begin();
        fixture.Tap(target);
        fixture.Game.Advance(1f);

        Assert.False(step.IsStarted);
        Assert.Equal(0, completed);
        Assert.Equal(0, fixture.Count("Tutorial step started!"));
    }
}
