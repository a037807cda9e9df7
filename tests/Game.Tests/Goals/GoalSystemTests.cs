/*
 * Checks how the goal system counts reports of cleared papers against a level's goals, updates the
 * badges and raises the win. Start builds a one-level game with the given goals, and the tests
 * then call CheckThisGoal directly instead of playing papers. AssertBadge reads the outcome from
 * the badge, and Wins counts the win events heard since Start.
 */
using _Main.Scripts.Data.LevelData.Content;
using _Main.Scripts.UserInterface;
using Game.Tests.Harness;
using Zelmor.LevelSystem;
using static _Main.Scripts.Paper.Abstract.Enum.PaperColorType;
using GoalSystemBehaviour = _Main.Scripts.GoalSystem.Concrete.GoalSystem;

namespace Game.Tests.Goals;

public sealed class GoalSystemTests : IDisposable
{
    /// <summary>
    /// These fields are null until Start has run, so a test has to call it first; Dispose relies on
    /// it as well.
    /// </summary>
    private GameHarness _game = null!;
    private EventRecorder _recorder = null!;
    private GoalSystemBehaviour _goals = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ReportsCountDownTickMetGoalsAndWinOnceAllAreMet()
    {
        Start(new LevelGoal(Red, 12), new LevelGoal(Blue, 10));
        // The goal system works on the level's own goal objects, so a report changes the counts
        // held by the current level.
        Assert.Same(_game.LevelManager.CurrentLevel!.goals[0], _goals.goals[0]);
        Assert.Equal(["12", "10"], _goals.goalUis!.Select(b => b.goalCount.Value));

        _goals.CheckThisGoal(Red, 10);
        AssertBadge(0, "2", met: false);

        // Blue reaches 0 and is met, but Red still stands at 2, so there is no win yet.
        _goals.CheckThisGoal(Blue, 10);
        AssertBadge(1, "0", met: true);
        Assert.Equal(0, Wins);

        // The last goal may be met during a merge: 2 - 10 gives -8, which counts as met, and the
        // win goes through from OnMerge.
        _game.StateManager.CurrentState = GameState.OnMerge;
        _goals.CheckThisGoal(Red, 10);
        AssertBadge(0, "-8", met: true);
        Assert.Equal(1, Wins);
        Assert.Equal(GameState.OnWin, _game.StateManager.CurrentState);
        Assert.Contains("Winnn and : OnMerge", _game.LogLines);
    }

    /// <summary>
    /// Each row holds the authored goals, the count and tick expected after a report of three reds,
    /// and whether that report wins. The win depends on the counts, not the ticks: in the second
    /// row Blue at -1 has no tick, yet the level is won.
    /// </summary>
    public static TheoryData<LevelGoal[], (int Count, bool Met)[], bool> Configurations => new()
    {
        // No goals at all: the first clearing of anything wins.
        { [], [], true },

        // Goals authored as met still show their count until a report reaches them.
        { [new(Red, 0), new(Blue, -1)], [(-3, true), (-1, false)], true },

        // A second goal of the reported colour is never counted down.
        { [new(Red, 2), new(Red, 2)], [(-1, true), (2, false)], false },

        // A report for a colour without a goal changes nothing but still runs the all-met test.
        { [new(Green, 4)], [(4, false)], false },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void AReportOfThreeRedsAgainstAuthoredGoals(LevelGoal[] authored, (int Count, bool Met)[] after, bool won)
    {
        Start(authored);
        // Ticks start hidden even for goals authored at 0 or below, because only a report turns
        // them on.
        Assert.All(_goals.goalUis!, badge => Assert.False(badge.tik.ActiveSelf));

        _goals.CheckThisGoal(Red, 3);

        Assert.Equal(after.Length, _goals.goalUis!.Count);
        for (var i = 0; i < after.Length; i++)
        {
            AssertBadge(i, after[i].Count.ToString(System.Globalization.CultureInfo.InvariantCulture), after[i].Met);
        }

        Assert.Equal(won ? 1 : 0, Wins);
    }

    [Fact]
    public void AnOvershotGoalIsResetToZeroByTheNextReportAndASecondSameColourGoalKeepsTheLevelOpen()
    {
        Start(new LevelGoal(Red, 2), new LevelGoal(Red, 2));

        _goals.CheckThisGoal(Red, 5);
        AssertBadge(0, "-3", met: true);
        // A count already below zero is set to 0 instead of being lowered further, so -3 becomes 0
        // and not -8. The second Red goal stays at 2, because a report goes to the first goal of
        // its colour.
        _goals.CheckThisGoal(Red, 5);
        AssertBadge(0, "0", met: true);
        AssertBadge(1, "2", met: false);
        Assert.Equal(0, Wins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AReportOfNothingRefreshesTheBadgeAndChangesNoCount(int reported)
    {
        Start(new LevelGoal(Red, 5));
        // Time passes first, so a scale other than one after the report comes from its punch and
        // not from something still running since the load.
        _game.Advance(0.5f);

        _goals.CheckThisGoal(Red, reported);

        AssertBadge(0, "5", met: false);
        _game.Step();
        Assert.NotEqual(Vec3.One, _goals.goalUis![0].Transform.LocalScale);
        Assert.Equal(0, Wins);
    }

    [Fact]
    public void ReportsAfterAWinChangeCountsButRaiseNoSecondWin()
    {
        Start(new LevelGoal(Red, 2), new LevelGoal(Blue, 2));
        _goals.CheckThisGoal(Red, 2);
        _goals.CheckThisGoal(Blue, 2);
        Assert.Equal(1, Wins);

        // Both counts stand at exactly 0, which is still lowered: 0 - 4 gives -4 and 0 - 1 gives
        // -1. The state is OnWin by now, so neither report raises a win or logs one.
        _goals.CheckThisGoal(Blue, 4);
        _goals.CheckThisGoal(Red, 1);

        AssertBadge(0, "-1", met: true);
        AssertBadge(1, "-4", met: true);
        Assert.Equal(1, Wins);
        Assert.Single(_game.LogLines, line => line.StartsWith("Winnn and : ", StringComparison.Ordinal));
    }

    [Fact]
    public void ReportsAfterALossMeetEveryGoalButRaiseNoWin()
    {
        Start(new LevelGoal(Red, 2));
        // Lose takes effect because the loaded level is in OnStart. Meeting the goal afterwards
        // still updates the badge but must not turn the loss into a win.
        _game.LevelManager.Lose();
        Assert.Equal(GameState.OnLose, _game.StateManager.CurrentState);

        _goals.CheckThisGoal(Red, 2);

        AssertBadge(0, "0", met: true);
        Assert.Equal(0, Wins);
        Assert.Equal(GameState.OnLose, _game.StateManager.CurrentState);
    }

    [Fact]
    public void ARunningPunchIsCompletedBeforeTheNextOneSoTheBadgeReturnsToItsRestingScale()
    {
        Start(new LevelGoal(Red, 20));
        _game.Advance(0.5f);
        var badge = _goals.goalUis![0];

        _goals.CheckThisGoal(Red, 1);
        _game.Step(4);
        Assert.NotEqual(Vec3.One, badge.Transform.LocalScale);
        // This report arrives in the middle of a punch. If the new punch took the current scale as
        // its base, the badge would settle at a wrong size instead of returning to one.
        _goals.CheckThisGoal(Red, 1);
        _game.Step(2);
        _goals.CheckThisGoal(Red, 1);
        _game.Advance(0.3f);

        Assert.Equal(Vec3.One, badge.Transform.LocalScale);
        AssertBadge(0, "17", met: false);
    }

    [Fact]
    public void ANewLevelReplacesTheBadges()
    {
        Start(new LevelGoal(Red, 2), new LevelGoal(Blue, 3));
        var old = _goals.goalUis!.ToList();

        _game.LevelManager.RetryLevel();
        // The old badges are checked after a Step, which gives their destruction time to finish.
        // Two badges, not four, must remain, bound to the new level's goals.
        _game.Step();

        Assert.All(old, badge => Assert.True(badge.SceneObject.IsDestroyed));
        Assert.Equal(2, _goals.goalUis!.Count);
        Assert.Same(_game.LevelManager.CurrentLevel!.goals[1], _goals.goalUis[1].goal);
        Assert.All(_goals.goalUis, badge => Assert.Same(_goals.goalParent.Transform, badge.Transform.Parent));
    }

    private int Wins => _recorder.Events.Count(e => e == "win");

    private void Start(params LevelGoal[] goals)
    {
        _game = new GameHarness(TestLevels.Content([], [TestLevels.Level("goals", goals: goals)], randomizeAfterRotation: false));
        // Number 2 still plays the only level, because a rotation of one wraps back to it.
        _game.Preferences.SetInt("LevelNo", 2);
        // The goal system and the recorder must both exist before Step loads the level, or they
        // would miss its goals and signals.
        _goals = GoalBoard.Ensure(_game.World);
        _recorder = EventRecorder.Attach();
        _game.Step();
    }

    /// <summary>
    /// The text must match the goal's count, and the tick and the count are never shown together: a
    /// met goal shows the tick, an open one the number.
    /// </summary>
    private void AssertBadge(int index, string count, bool met)
    {
        GoalUI badge = _goals.goalUis![index];
        Assert.Equal(count, badge.goalCount.Value);
        Assert.Equal(count, badge.goal.count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(met, badge.tik.ActiveSelf);
        Assert.Equal(!met, badge.countTextParent.ActiveSelf);
    }
}
