namespace Platform.Backend.Desktop;

/// <summary>
/// One button or key as the engine sees it: the presses and releases the window reported since the
/// last frame, handed out one edge a frame in the order they came, so a tap shorter than a frame is
/// a press in one frame and its release in the next instead of nothing. The button's state at the
/// poll settles anything the events did not tell (no events heard at all, a full queue), and an edge
/// that changes nothing (a press while already down) is dropped, so a press that both the events and
/// the state show counts once. A press held while the window loses the focus is canceled: the window
/// will not hear its release, so the press ends there and the button is ignored until it is up again.
/// </summary>
internal sealed class ButtonEdges
{
    /// <summary>Edges kept for the frames to come; a burst beyond that keeps only its last state.</summary>
    public const int Capacity = 8;

    private readonly bool[] _pending = new bool[Capacity];
    private int _first;
    private int _count;
    private bool _down;
    private bool _canceled;

    /// <summary>The window reported the button going down (true) or up (false).</summary>
    public void Heard(bool down) => Add(down);

    /// <summary>A press from a source that reports presses alone (the key queue): the key was up just before it.</summary>
    public void HeardPress()
    {
        Add(false);
        Add(true);
    }

    /// <summary>Once a frame, after the window's events: this frame's edge, given the button's state at the poll.</summary>
    public ButtonFrame Next(bool down, bool focused)
    {
        if (_canceled)
        {
            _count = 0;
            _canceled = down;
            return default;
        }

        if (_down && down && !focused)
        {
            _count = 0;
            _down = false;
            _canceled = true;
            return new ButtonFrame(false, false, false, Canceled: true);
        }

        if ((_count > 0 ? _pending[Slot(_count - 1)] : _down) != down)
        {
            Add(down);
        }

        while (_count > 0)
        {
            var edge = _pending[_first];
            _first = Slot(1);
            _count--;
            if (edge != _down)
            {
                _down = edge;
                return new ButtonFrame(edge, edge, !edge, Canceled: false);
            }
        }

        return new ButtonFrame(false, _down, false, Canceled: false);
    }

    private void Add(bool down)
    {
        if (_count == Capacity)
        {
            _pending[Slot(_count - 1)] = down;
            return;
        }

        _pending[Slot(_count)] = down;
        _count++;
    }

    private int Slot(int offset) => (_first + offset) % Capacity;
}
