/*
 * Checks how one level takes the place of another, by retry or by moving on, and that a retry
 * starts from the authored goals. The harness plays a three-level set from level 2, with a probe
 * on the level templates so that instantiated levels report the signals they hear. The swap test
 * compares the world before the change, right after it and one step later, because the old level
 * is destroyed only when the frame ends.
 */
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using Game.Tests.Harness;
using Platform.Scene;
using Zelmor.Managers;

namespace Game.Tests.Frame;

public sealed class LevelLifecycleTests
{
    /// <summary>Rides on every level object and answers the signals it is subscribed to.</summary>
    private sealed class LevelProbe : Behaviour
    {
        /// <summary>
        /// Static, so old and new probes write into one list, whose order is the order in which
        /// they were called. It outlives a test and has to be cleared before a reading.
        /// </summary>
        public static readonly List<LevelProbe> Heard = [];

        protected override void OnEnable()
        {
            GameEvent.OnTutorialHandSetup += Hear;
            LevelManager.OnLevelStart += HearStart;
        }

        protected override void OnDisable()
        {
            GameEvent.OnTutorialHandSetup -= Hear;
            LevelManager.OnLevelStart -= HearStart;
        }

        private void Hear(Vec3 start, Vec3 target) => Heard.Add(this);

        private void HearStart() => Heard.Add(this);
    }

    private static GameHarness ThreeLevelsFromLevelTwo()
    {
        var game = new GameHarness(TestLevels.Content(
            [],
            [TestLevels.Level("l1"), TestLevels.Level("l2", goals: [new(PaperColorType.Red, 12), new(PaperColorType.Blue, 9)]), TestLevels.Level("l3", goals: [new(PaperColorType.Green, 5), new(PaperColorType.Yellow, 4)])],
            randomizeAfterRotation: false));
        // Stored before the first Step, which loads the level; with no tutorials, number 2 selects
        // l2.
        game.Preferences.SetInt("LevelNo", 2);
        foreach (var template in game.Scene.Templates.Levels)
        {
            template.SceneObject.AddComponent<LevelProbe>();
        }

        return game;
    }

    private static List<SceneObject> Hierarchy(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        foreach (var child in root.Transform.Children)
        {
            all.AddRange(Hierarchy(child.SceneObject));
        }

        return all;
    }

    /// <summary>
    /// Raises the hand signal and returns the probes that answered, in subscription order. The
    /// result is a copy, because the next call clears the shared list.
    /// </summary>
    private static List<LevelProbe> HandSignalListeners()
    {
        LevelProbe.Heard.Clear();
        GameEvent.RaiseOnTutorialHandSetup(Vec3.Zero, Vec3.Zero);
        return [.. LevelProbe.Heard];
    }

    [Theory]
    [InlineData(false, "l3")]
    [InlineData(true, "l2")]
    public void TheOldLevelLivesUntilTheFrameEndsAndLeavesNothingBehind(bool retry, string next)
    {
        using var game = ThreeLevelsFromLevelTwo();
        game.Step();
        var old = game.LevelManager.CurrentLevel!;
        var oldProbe = old.GetComponent<LevelProbe>()!;
        var oldObjects = Hierarchy(old.SceneObject);
        var roots = game.World.Roots.ToList();
        var behaviours = game.World.BehaviourCount;
        LevelProbe.Heard.Clear();

        if (retry)
        {
            game.LevelManager.RetryLevel();
        }
        else
        {
            game.LevelManager.LoadNextLevel();
        }

        var fresh = game.LevelManager.CurrentLevel!;
        var freshProbe = fresh.GetComponent<LevelProbe>()!;
        Assert.NotSame(old, fresh);
        Assert.Equal(next, fresh.Name);
        // Both probes heard the new level start once, the old one first because it subscribed
        // earlier and stays subscribed until its object goes.
        Assert.Equal([oldProbe, freshProbe], LevelProbe.Heard);
        Assert.All(oldObjects, o => Assert.True(o.Exists()));
        Assert.Contains(old.SceneObject, game.World.Roots);
        Assert.Equal([oldProbe, freshProbe], HandSignalListeners());

        game.Step();

        Assert.All(oldObjects, o => Assert.False(o.Exists()));
        // The new level must end up at the old one's index among the roots, with nothing else
        // added or lost.
        Assert.Equal(roots.Select(r => r == old.SceneObject ? fresh.SceneObject : r), game.World.Roots);
        Assert.Equal(behaviours, game.World.BehaviourCount);
        Assert.Equal([freshProbe], HandSignalListeners());
    }

    [Fact]
    public void ARetryStartsFromTheAuthoredGoalCounts()
    {
        using var game = ThreeLevelsFromLevelTwo();
        game.Step();
        var counted = game.LevelManager.CurrentLevel!;
        // Counts as play could leave them. If the level shared its goal objects with the template,
        // the retry would start from -3 and 4 instead of 12 and 9.
        counted.goals[0].count = -3;
        counted.goals[1].count = 4;

        game.LevelManager.RetryLevel();
        game.Step();

        var retried = game.LevelManager.CurrentLevel!;
        Assert.NotSame(counted, retried);
        Assert.Equal([(PaperColorType.Red, 12), (PaperColorType.Blue, 9)], retried.goals.Select(g => (g.goalColor, g.count)));
    }
}
