using System.Collections;
using _Main.Scripts.Feedback;
using _Main.Scripts.Paper.Abstract.Enum;
using _Main.Scripts.Signals;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.Scene;
using Platform.Tweening;

namespace _Main.Scripts.Paper.Concrete;

/// <summary>The merge side of a stack: papers jump to another stack, and gathered runs clear.</summary>
public sealed partial class PaperHolder
{
    private const float JumpPower = 3f;
    private const float CardSpacing = 0.1f;
    private const float ShrinkDuration = 0.1f;

    // Transfers under way that this stack gives to or receives from.
    private int _transfers;

    /// <summary>
    /// Gives the papers of the reference colour that stand above this stack's bottom run to the
    /// receiver, one jump every fifth of the duration; with none to give, the top paper goes.
    /// </summary>
    public IEnumerator MergeMoveAnimation(PaperHolder receiver, Paper? reference, float duration)
    {
        // While papers go from one stack to the other, neither clears: a broadcast of another pass
        // could otherwise empty the receiver and free its cell before its last paper arrives.
        _transfers++;
        receiver._transfers++;
        try
        {
            yield return Transfer(receiver, reference, duration);
        }
        finally
        {
            _transfers--;
            receiver._transfers--;
        }
    }

    private IEnumerator Transfer(PaperHolder receiver, Paper? reference, float duration)
    {
        var count = cards.Count;
        if (count == 0)
        {
            FreePlacedCell();
            Log.Info("Count 0 ");
            yield break;
        }

        if (count == 1)
        {
            var only = cards[0];
            if (!only.Exists())
            {
                yield break;
            }

            JumpTo(only, receiver, duration);
            yield return new WaitSeconds(duration / 5f);
            cards.Clear();
            TopChanged();
            FreePlacedCell();
            yield break;
        }

        matchedSameColorPapers = [];
        var selection = reference is null ? [] : SelectAboveBottomRun(reference.paperColor);
        foreach (var paper in selection)
        {
            cards.Remove(paper);
        }

        TopChanged();

        if (selection.Count == 0)
        {
            var top = GetLastPaper();
            if (top.Exists())
            {
                JumpTo(top, receiver, duration);
                if (cards.Count == 0)
                {
                    FreePlacedCell();
                }

                yield return new WaitSeconds(duration / 5f);
                yield break;
            }
        }
        else
        {
            foreach (var paper in selection)
            {
                if (paper.Exists())
                {
                    JumpTo(paper, receiver, duration);
                    yield return new WaitSeconds(duration / 5f);
                }
            }
        }

        if (cards.Count == 0)
        {
            FreePlacedCell();
        }

        yield return new WaitSeconds(duration);
    }

    /// <summary>
    /// After a merge pass: a placed stack clears its top colour gathered above its bottom run once
    /// there are two or more of them (a one-colour pile clears whole), reports them to the goals and
    /// asks for a re-check. A stack with papers still on their way waits for the broadcast that
    /// ends their pass.
    /// </summary>
    public void DeleteMatchedPapers()
    {
        if (CanDrag || _transfers > 0)
        {
            return;
        }

        if (cards.Count >= 2 && IsOneColour())
        {
            FeedbackEvent.RaisePapersCleared(this, cards[0].paperColor, cards.Count);
            GoalSystem.Concrete.GoalSystem.Instance?.CheckThisGoal(cards[0].paperColor, cards.Count);
            foreach (var card in cards)
            {
                Shrink(card);
            }

            cards.Clear();
            TopChanged();
            FreePlacedCell();
            GameEvent.RaiseCheckMerge();
            return;
        }

        var bottomRun = BottomRunLength();
        var (selected, first) = TopAboveBottomRun(bottomRun);
        if (cards.Count == 0 || (selected > 0 && first == cards.Count - 1))
        {
            return;
        }

        if (selected > 0)
        {
            FeedbackEvent.RaisePapersCleared(this, cards[first].paperColor, selected);
            GoalSystem.Concrete.GoalSystem.Instance?.CheckThisGoal(cards[first].paperColor, selected);
            var top = cards[^1].paperColor;
            for (var k = cards.Count - 1; k >= bottomRun; k--)
            {
                if (cards[k].paperColor == top)
                {
                    Shrink(cards[k]);
                    cards.RemoveAt(k);
                }
            }

            TopChanged();
        }

        GameEvent.RaiseCheckMerge();
    }

    /// <summary>Whether the clearing handler would clear papers of this stack if it ran now.</summary>
    public bool CanClear()
    {
        if (CanDrag || _transfers > 0 || cards.Count < 2)
        {
            return false;
        }

        // Above a bottom run the top paper is always selected, so one selected paper is the top alone.
        return IsOneColour() || TopAboveBottomRun(BottomRunLength()).Selected >= 2;
    }

    /// <summary>A diagnostic: says when a colour matches the last colour this stack was set up with.</summary>
    public void CheckMatch(PaperColorType color)
    {
        if (_currentColors.Count > 0 && _currentColors[^1] == color)
        {
            Log.Info("Matched with : " + Name);
        }
    }

    /// <summary>Every paper of the colour above the bottom run (the papers below the first change of colour), lowest first.</summary>
    private List<Paper> SelectAboveBottomRun(PaperColorType reference)
    {
        var selection = new List<Paper>();
        for (var k = BottomRunLength(); k < cards.Count; k++)
        {
            if (cards[k].paperColor == reference)
            {
                selection.Add(cards[k]);
            }
        }

        return selection;
    }

    /// <summary>
    /// The selection for the top colour, counted in place: how many papers of it stand above the
    /// bottom run and where the lowest of them is (-1 for none). Every stack asks this on every
    /// broadcast, most of them to find nothing.
    /// </summary>
    private (int Selected, int First) TopAboveBottomRun(int bottomRun)
    {
        var selected = 0;
        var first = -1;
        var top = GetPaperColor();
        for (var k = bottomRun; k < cards.Count; k++)
        {
            if (cards[k].paperColor == top)
            {
                selected++;
                first = first < 0 ? k : first;
            }
        }

        return (selected, first);
    }

    private int BottomRunLength()
    {
        var length = cards.Count == 0 ? 0 : 1;
        while (length < cards.Count && cards[length].paperColor == cards[0].paperColor)
        {
            length++;
        }

        return length;
    }

    private bool IsOneColour() => BottomRunLength() == cards.Count;

    /// <summary>One paper flies to the receiver and lands one card spacing above its current top.</summary>
    private void JumpTo(Paper paper, PaperHolder receiver, float duration)
    {
        var card = paper.Transform;
        var holder = receiver.modelHolder!.Transform;
        card.SetParent(holder, worldPositionStays: true);
        receiver.cards.Add(paper);
        var landing = receiver.Transform.Position + new Vec3(0f, CardSpacing * receiver.cards.Count, 0f);
        Tweens.Jump(card, landing, JumpPower, 1, duration).OnComplete(() =>
        {
            if (Settle(card, holder, landing))
            {
                FeedbackEvent.RaisePaperLanded(receiver, paper);
            }
        });
        cards.Remove(paper);
        TopChanged();
        receiver.TopChanged();
    }

    /// <summary>
    /// A lift that outlasts the jump would go on moving the paper's height after it has landed and
    /// leave it at the giver's height; it is ended here, unless the paper has taken off again since.
    /// True when the paper came to rest on the receiver.
    /// </summary>
    private static bool Settle(Transform card, Transform holder, Vec3 landing)
    {
        if (card.Parent != holder)
        {
            return false;
        }

        Tweens.Complete(card, withCallbacks: false);
        card.Position = landing;
        return true;
    }

    private static void Shrink(Paper paper) => Tweens.LocalScale(paper.Transform, Vec3.Zero, ShrinkDuration);

    /// <summary>An emptied stack leaves its cell free and droppable again; the stack object stays.</summary>
    private void FreePlacedCell()
    {
        if (_placedCell is null)
        {
            return;
        }

        _placedCell.SetPaper(null);
        _placedCell.SetDroppable(true);
    }
}
