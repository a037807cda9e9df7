using _Main.Scripts.Signals;

namespace Game.Tests.Merge;

/// <summary>
/// The pass-end broadcast that every stack hears keeps the rules of an event (order, a raise's
/// handlers fixed when it begins, handlers added twice), while a leaving handler copies no list.
/// </summary>
public sealed class PassEndSignalTests
{
    private readonly List<string> _heard = [];

    [Fact]
    public void HandlersRunInOrderAndARaiseRunsThoseThereWereWhenItBegan()
    {
        var (a, c, late) = (Say("a"), Say("c"), Say("late"));
        Action b = () =>
        {
            // Leaving during the raise still runs c in it; the late one waits for the next raise.
            _heard.Add("b");
            GameEvent.OnPaperMatchCheckAfterMerge -= c;
            GameEvent.OnPaperMatchCheckAfterMerge += late;
        };
        Action[] all = [a, b, c, late];
        try
        {
            GameEvent.OnPaperMatchCheckAfterMerge += a;
            GameEvent.OnPaperMatchCheckAfterMerge += b;
            GameEvent.OnPaperMatchCheckAfterMerge += c;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            Assert.Equal(["a", "b", "c"], _heard);

            _heard.Clear();
            GameEvent.OnPaperMatchCheckAfterMerge -= b;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            Assert.Equal(["a", "late"], _heard);
        }
        finally
        {
            Unsubscribe(all);
        }
    }

    [Fact]
    public void AHandlerAddedTwiceRunsTwiceAndLeavesByItsLatestEntry()
    {
        var (a, b) = (Say("a"), Say("b"));
        try
        {
            GameEvent.OnPaperMatchCheckAfterMerge += a;
            GameEvent.OnPaperMatchCheckAfterMerge += b;
            GameEvent.OnPaperMatchCheckAfterMerge += a;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            GameEvent.OnPaperMatchCheckAfterMerge -= a;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            GameEvent.OnPaperMatchCheckAfterMerge -= a;
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            Assert.Equal(["a", "b", "a", "a", "b", "b"], _heard);
        }
        finally
        {
            Unsubscribe([a, a, b]);
        }
    }

    [Fact]
    public void LeavingAmongThousandsOfHandlersCopiesNoList()
    {
        // As many as a 100 × 100 board's stacks; an event would copy all of them at each removal.
        var handlers = Enumerable.Range(0, 10_000).Select(i => Say(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        try
        {
            foreach (var handler in handlers)
            {
                GameEvent.OnPaperMatchCheckAfterMerge += handler;
            }

            GameEvent.OnPaperMatchCheckAfterMerge -= handlers[0];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 1; i < 1000; i++)
            {
                GameEvent.OnPaperMatchCheckAfterMerge -= handlers[i];
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            GameEvent.RaiseOnPaperMatchCheckAfterMerge();
            Assert.Equal(9000, _heard.Count);
            Assert.Equal("1000", _heard[0]);
        }
        finally
        {
            Unsubscribe(handlers);
        }
    }

    private static void Unsubscribe(IEnumerable<Action> handlers)
    {
        foreach (var handler in handlers)
        {
            GameEvent.OnPaperMatchCheckAfterMerge -= handler;
        }
    }

    private Action Say(string name) => () => _heard.Add(name);
}
