using _Main.Scripts.GridSystem;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Paper.Concrete;
using _Main.Scripts.UserInterface;

namespace _Main.Scripts.Feedback;

/// <summary>
/// What the player should see and hear about, raised where it happens in play and heard by the
/// feedback behaviours (shakes, bursts, sounds). Nothing in the rules listens: these only tell.
/// </summary>
public static class FeedbackEvent
{
    /// <summary>A stack was picked up from its slot.</summary>
    public static event Action<PaperHolder>? OnStackPickedUp;

    /// <summary>A held stack was let go, wherever it goes from there.</summary>
    public static event Action<PaperHolder>? OnStackLetGo;

    /// <summary>A stack released over a cell that does not take it is on its way back to its slot.</summary>
    public static event Action<PaperHolder, Cell>? OnDropRefused;

    /// <summary>A paper of a transfer has landed on its receiving stack.</summary>
    public static event Action<PaperHolder, Paper.Concrete.Paper>? OnPaperLanded;

    /// <summary>A stack clears this many papers of a colour (raised before the goals count them).</summary>
    public static event Action<PaperHolder, PaperColorType, int>? OnPapersCleared;

    /// <summary>A goal's badge shows its tick for the first time.</summary>
    public static event Action<GoalUI>? OnGoalMet;

    public static void RaiseStackPickedUp(PaperHolder stack) => OnStackPickedUp?.Invoke(stack);

    public static void RaiseStackLetGo(PaperHolder stack) => OnStackLetGo?.Invoke(stack);

    public static void RaiseDropRefused(PaperHolder stack, Cell cell) => OnDropRefused?.Invoke(stack, cell);

    public static void RaisePaperLanded(PaperHolder receiver, Paper.Concrete.Paper paper) => OnPaperLanded?.Invoke(receiver, paper);

    public static void RaisePapersCleared(PaperHolder stack, PaperColorType colour, int count) => OnPapersCleared?.Invoke(stack, colour, count);

    public static void RaiseGoalMet(GoalUI badge) => OnGoalMet?.Invoke(badge);
}
