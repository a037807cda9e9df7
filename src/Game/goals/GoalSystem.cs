/*
 * Keeps a level's colour goals and their badges in step, from setup to win. While enabled, it
 * answers the SetupGoals signal by replacing the old badges with one per goal. The goals list and
 * the badges hold the same Goal objects, so CheckThisGoal lowers a count through a badge and sees
 * the result when it tests the whole list.
 */
using _Main.Scripts.GoalSystem.Abstract;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using _Main.Scripts.UserInterface;
using Platform.Diagnostics;
using Platform.Scene;
using Zelmor.LevelSystem;
using Zelmor.Managers;
using Zelmor.Utilities;

namespace _Main.Scripts.GoalSystem.Concrete;

/// <summary>Counts the level's per-colour goals down as papers clear, shows a badge per goal, and wins the level.</summary>
public sealed class GoalSystem : Singleton<GoalSystem>
{
    public List<Goal> goals = [];
    public SceneObject goalParent = null!;
    public GoalUI goalUiPrefab = null!;
    public List<GoalUI>? goalUis;

    protected override void OnEnable() => GameEvent.SetupGoals += SetupGoals;

    protected override void OnDisable() => GameEvent.SetupGoals -= SetupGoals;

    /// <summary>Counts a clearing against the first goal of its colour, then wins once every goal is met.</summary>
    public void CheckThisGoal(PaperColorType color, int count)
    {
        if (FirstBadgeOf(color) is { } badge)
        {
            var current = badge.goal.count;
            if (current < 0)
            {
                badge.goal.count = 0;
                badge.SetColorCount();
                badge.Matched();
            }
            else
            {
                // Overshoot is kept: a goal of 5 with 8 cleared goes to -3, which counts as met,
                // and the next clear of that colour sets it to 0.
                badge.goal.count = count > 0 ? current - count : current;
                badge.SetColorCount();
                if (badge.goal.count <= 0)
                {
                    badge.Matched();
                }
            }
        }

        if (!goals.TrueForAll(g => g.count <= 0))
        {
            return;
        }

        var state = StateManager.Instance!.CurrentState;
        // Clears can still arrive with every goal met once the level is decided; this stops a
        // second win, or a win after a loss.
        if (state is GameState.OnLose or GameState.OnWin)
        {
            return;
        }

        Log.Info("Winnn and : " + state);
        LevelManager.Instance!.Win();
    }

    private GoalUI? FirstBadgeOf(PaperColorType color)
    {
        if (goalUis is null)
        {
            return null;
        }

        foreach (var badge in goalUis)
        {
            if (badge.goal.goalColor == color)
            {
                return badge;
            }
        }

        return null;
    }

    private void SetupGoals(List<Goal> newGoals)
    {
        if (goalUis is not null)
        {
            foreach (var badge in goalUis)
            {
                SceneObject.Destroy(badge.SceneObject);
            }
        }

        // Copies the list only: the Goal objects are still the caller's, and play counts down on
        // them.
        goals = new List<Goal>(newGoals);
        goalUis = [];
        foreach (var goal in goals)
        {
            var badge = SceneObject.Instantiate(goalUiPrefab, goalParent.Transform);
            badge.goal = goal;
            badge.SetColor(goal.goalColor);
            badge.SetColorCount();
            goalUis.Add(badge);
        }
    }
}
