namespace LevelLab.Rules;

/// <summary>
/// The board's rules without their animations, for players that look ahead: a drop, its first
/// merge, the chained merges leaves first, the clearing after each pass in the stacks' arrival
/// order, the goals and the full-board loss. The game itself stays the judge; this only has to
/// predict it well enough to choose drops, and the lab counts where it does not.
/// </summary>
internal sealed class BoardModel
{
    /// <summary>Papers one stack can hold here; merges gather a colour, never a whole level.</summary>
    public const int Capacity = 96;

    private const int Free = -1;

    private readonly byte[] _cards;
    private readonly int[] _counts;
    private readonly int[] _arrivals;
    private readonly byte[] _goalColours;
    private readonly int[] _goals;

    // Working state of a board check and of the plans it found, kept from check to check.
    private readonly bool[] _open;
    private readonly bool[] _claimed;
    private readonly bool[] _running;
    private readonly int[] _broadcastOrder;
    private readonly List<int> _groupBase = [];
    private readonly List<int> _groupFirstGiver = [];
    private readonly List<int> _groupGivers = [];
    private readonly List<int> _givers = [];
    private readonly List<int> _planFirstGroup = [];
    private readonly List<int> _planGroups = [];
    private readonly int[] _candidates = new int[4];
    private readonly byte[] _moving = new byte[Capacity];

    public BoardModel(int columns, int rows, IReadOnlyList<(byte Colour, int Count)> goals)
    {
        Columns = columns;
        Rows = rows;
        var cells = columns * rows;
        _cards = new byte[cells * Capacity];
        _counts = new int[cells];
        _arrivals = new int[cells];
        Array.Fill(_arrivals, Free);
        _open = new bool[cells];
        _claimed = new bool[cells];
        _running = new bool[cells];
        _broadcastOrder = new int[cells];
        _goalColours = new byte[goals.Count];
        _goals = new int[goals.Count];
        for (var i = 0; i < goals.Count; i++)
        {
            _goalColours[i] = goals[i].Colour;
            _goals[i] = goals[i].Count;
        }
    }

    public int Columns { get; }

    public int Rows { get; }

    public int CellCount => _counts.Length;

    public bool Won { get; private set; }

    public bool Lost { get; private set; }

    /// <summary>Papers cleared since the model was made or last copied into; the greedy player's measure.</summary>
    public int Cleared { get; private set; }

    /// <summary>Papers that changed stacks.</summary>
    public int Moved { get; private set; }

    public int FreeCells
    {
        get
        {
            var free = 0;
            foreach (var count in _counts)
            {
                free += count == 0 ? 1 : 0;
            }

            return free;
        }
    }

    public static int Index(int x, int y, int rows) => (x * rows) + y;

    public int Count(int cell) => _counts[cell];

    public byte Card(int cell, int k) => _cards[(cell * Capacity) + k];

    public int Top(int cell) => _counts[cell] == 0 ? -1 : _cards[(cell * Capacity) + _counts[cell] - 1];

    public int GoalCount => _goals.Length;

    public int GoalRemaining(int goal) => _goals[goal];

    /// <summary>Stands a stack on a cell as it is on the board, without running anything.</summary>
    public void Set(int cell, ReadOnlySpan<byte> colours, int arrival)
    {
        if (colours.Length > Capacity)
        {
            throw new InvalidOperationException($"a stack of {colours.Length} papers is beyond the model's {Capacity}");
        }

        colours.CopyTo(_cards.AsSpan(cell * Capacity, Capacity));
        _counts[cell] = colours.Length;
        _arrivals[cell] = colours.Length == 0 ? Free : arrival;
    }

    public void CopyFrom(BoardModel other)
    {
        Buffer.BlockCopy(other._cards, 0, _cards, 0, _cards.Length);
        Array.Copy(other._counts, _counts, _counts.Length);
        Array.Copy(other._arrivals, _arrivals, _arrivals.Length);
        Array.Copy(other._goals, _goals, _goals.Length);
        Won = other.Won;
        Lost = other.Lost;
        Cleared = 0;
        Moved = 0;
    }

    public BoardModel Clone()
    {
        var goals = new (byte, int)[_goals.Length];
        for (var i = 0; i < goals.Length; i++)
        {
            goals[i] = (_goalColours[i], _goals[i]);
        }

        var copy = new BoardModel(Columns, Rows, goals);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>A stack dropped on a free cell and everything that follows until the board rests.</summary>
    public void Drop(ReadOnlySpan<byte> colours, int cell, int arrival)
    {
        if (_counts[cell] != 0 || Won || Lost)
        {
            throw new InvalidOperationException("a drop needs a free cell on a level still in play");
        }

        Set(cell, colours, arrival);
        var top = Top(cell);
        Span<int> matched = stackalloc int[4];
        var found = 0;
        var (x, y) = (cell / Rows, cell % Rows);
        AddMatch(x - 1, y, top, matched, ref found);
        AddMatch(x + 1, y, top, matched, ref found);
        AddMatch(x, y + 1, top, matched, ref found);
        AddMatch(x, y - 1, top, matched, ref found);
        for (var i = 0; i < found; i++)
        {
            if (_counts[matched[i]] > 0)
            {
                Transfer(matched[i], cell);
            }
        }

        Resolve();
    }

    private void AddMatch(int x, int y, int top, Span<int> matched, ref int found)
    {
        if (x < 0 || x >= Columns || y < 0 || y >= Rows)
        {
            return;
        }

        var cell = Index(x, y, Rows);
        if (_counts[cell] > 0 && Top(cell) == top)
        {
            matched[found++] = cell;
        }
    }

    /// <summary>Chained merges until no group is left, then the clearing; a clearing that makes new groups starts over.</summary>
    private void Resolve()
    {
        while (true)
        {
            while (true)
            {
                ClearPlans();
                Array.Clear(_running);
                Check();
                if (_planFirstGroup.Count == 0)
                {
                    break;
                }

                RunPlans();
            }

            // The clearing runs again after another quiet wait while a stack could still clear
            // and no re-check has handed the board to a new pass.
            do
            {
                ClearPlans();
                Array.Clear(_running);
                var stacks = SortByArrival();
                for (var i = 0; i < stacks; i++)
                {
                    if (ClearStack(_broadcastOrder[i]))
                    {
                        var before = _planFirstGroup.Count;
                        Check();
                        for (var p = before; p < _planFirstGroup.Count; p++)
                        {
                            MarkRunning(p);
                        }
                    }
                }

                if (Won)
                {
                    return;
                }
            }
            while (_planFirstGroup.Count == 0 && AnyCanClear());

            // A full board is lost only once nothing is left to run: a plan a clearing started may
            // still free a cell.
            if (_planFirstGroup.Count == 0)
            {
                Lost = FreeCells == 0;
                return;
            }

            RunPlans();
        }
    }

    private int SortByArrival()
    {
        var n = 0;
        for (var cell = 0; cell < _counts.Length; cell++)
        {
            if (_counts[cell] == 0)
            {
                continue;
            }

            var at = n++;
            while (at > 0 && _arrivals[_broadcastOrder[at - 1]] > _arrivals[cell])
            {
                _broadcastOrder[at] = _broadcastOrder[at - 1];
                at--;
            }

            _broadcastOrder[at] = cell;
        }

        return n;
    }

    private void ClearPlans()
    {
        _groupBase.Clear();
        _groupFirstGiver.Clear();
        _groupGivers.Clear();
        _givers.Clear();
        _planFirstGroup.Clear();
        _planGroups.Clear();
    }

    private void MarkRunning(int plan)
    {
        var end = _planFirstGroup[plan] + _planGroups[plan];
        for (var g = _planFirstGroup[plan]; g < end; g++)
        {
            _running[_groupBase[g]] = true;
            for (var k = 0; k < _groupGivers[g]; k++)
            {
                _running[_givers[_groupFirstGiver[g] + k]] = true;
            }
        }
    }

    /// <summary>The board check: each connected group of equal tops becomes a plan rooted at its first cell, row by row.</summary>
    private void Check()
    {
        for (var i = 0; i < _open.Length; i++)
        {
            _open[i] = !_running[i];
            _claimed[i] = false;
        }

        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                Plan(x, y, -1);
            }
        }
    }

    private void Plan(int x, int y, int plan)
    {
        var cell = Index(x, y, Rows);
        if (!_open[cell] || _counts[cell] == 0)
        {
            return;
        }

        var top = Top(cell);
        var found = 0;
        AddCandidate(x - 1, y, top, ref found);
        AddCandidate(x + 1, y, top, ref found);
        AddCandidate(x, y + 1, top, ref found);
        AddCandidate(x, y - 1, top, ref found);
        if (found == 0)
        {
            return;
        }

        if (plan < 0)
        {
            plan = _planFirstGroup.Count;
            _planFirstGroup.Add(_groupBase.Count);
            _planGroups.Add(0);
        }

        _planGroups[plan]++;
        _groupBase.Add(cell);
        _groupFirstGiver.Add(_givers.Count);
        _groupGivers.Add(found);
        Span<int> mine = stackalloc int[4];
        for (var k = 0; k < found; k++)
        {
            mine[k] = _candidates[k];
            _givers.Add(_candidates[k]);
            _claimed[_candidates[k]] = true;
        }

        _open[cell] = false;
        for (var k = 0; k < found; k++)
        {
            Plan(mine[k] / Rows, mine[k] % Rows, plan);
        }
    }

    private void AddCandidate(int x, int y, int top, ref int found)
    {
        if (x < 0 || x >= Columns || y < 0 || y >= Rows)
        {
            return;
        }

        var cell = Index(x, y, Rows);
        if (_counts[cell] > 0 && Top(cell) == top && _open[cell] && !_claimed[cell])
        {
            _candidates[found++] = cell;
        }
    }

    /// <summary>Each plan leaves first: every group's givers give to its base, the root's group last.</summary>
    private void RunPlans()
    {
        for (var p = _planFirstGroup.Count - 1; p >= 0; p--)
        {
            var first = _planFirstGroup[p];
            for (var g = first + _planGroups[p] - 1; g >= first; g--)
            {
                var baseCell = _groupBase[g];
                for (var k = 0; k < _groupGivers[g]; k++)
                {
                    var giver = _givers[_groupFirstGiver[g] + k];
                    if (_counts[giver] > 0 && _counts[baseCell] > 0)
                    {
                        Transfer(giver, baseCell);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The giver hands over its papers of the receiver's top colour that lie above its bottom run;
    /// with none there, its top paper goes. A giver left empty frees its cell.
    /// </summary>
    private void Transfer(int giver, int receiver)
    {
        var n = _counts[giver];
        var from = giver * Capacity;
        if (n == 1)
        {
            Append(receiver, _cards[from]);
            _counts[giver] = 0;
            _arrivals[giver] = Free;
            Moved++;
            return;
        }

        var colour = _cards[(receiver * Capacity) + _counts[receiver] - 1];
        var run = BottomRun(giver);
        var kept = run;
        var moving = 0;
        for (var k = run; k < n; k++)
        {
            var card = _cards[from + k];
            if (card == colour)
            {
                _moving[moving++] = card;
            }
            else
            {
                _cards[from + kept++] = card;
            }
        }

        if (moving == 0)
        {
            Append(receiver, _cards[from + n - 1]);
            _counts[giver] = n - 1;
            Moved++;
            return;
        }

        _counts[giver] = kept;
        for (var k = 0; k < moving; k++)
        {
            Append(receiver, _moving[k]);
        }

        Moved += moving;
    }

    private void Append(int cell, byte card)
    {
        if (_counts[cell] >= Capacity)
        {
            throw new InvalidOperationException($"a stack grew beyond the model's {Capacity} papers");
        }

        _cards[(cell * Capacity) + _counts[cell]] = card;
        _counts[cell]++;
    }

    private int BottomRun(int cell)
    {
        var n = _counts[cell];
        var from = cell * Capacity;
        var run = n == 0 ? 0 : 1;
        while (run < n && _cards[from + run] == _cards[from])
        {
            run++;
        }

        return run;
    }

    /// <summary>Whether some stack would clear papers if the clearing ran now.</summary>
    private bool AnyCanClear()
    {
        for (var cell = 0; cell < _counts.Length; cell++)
        {
            var n = _counts[cell];
            if (n < 2)
            {
                continue;
            }

            var from = cell * Capacity;
            var run = BottomRun(cell);
            var top = _cards[from + n - 1];
            var selected = 0;
            for (var k = run; k < n; k++)
            {
                selected += _cards[from + k] == top ? 1 : 0;
            }

            if (run == n || selected >= 2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A stack's clearing after a pass; true when it asks for a board re-check.</summary>
    private bool ClearStack(int cell)
    {
        var n = _counts[cell];
        var from = cell * Capacity;
        if (n == 0)
        {
            return false;
        }

        var run = BottomRun(cell);
        if (n >= 2 && run == n)
        {
            Report(_cards[from], n);
            _counts[cell] = 0;
            _arrivals[cell] = Free;
            return true;
        }

        var top = _cards[from + n - 1];
        var selected = 0;
        var first = -1;
        for (var k = run; k < n; k++)
        {
            if (_cards[from + k] == top)
            {
                selected++;
                first = first < 0 ? k : first;
            }
        }

        if (selected > 0 && first == n - 1)
        {
            return false;
        }

        if (selected > 0)
        {
            Report(top, selected);
            var kept = run;
            for (var k = run; k < n; k++)
            {
                if (_cards[from + k] != top)
                {
                    _cards[from + kept++] = _cards[from + k];
                }
            }

            _counts[cell] = kept;
        }

        return true;
    }

    /// <summary>Counts a clearing against the first goal of its colour, the way the goal badges do.</summary>
    private void Report(byte colour, int count)
    {
        Cleared += count;
        for (var i = 0; i < _goals.Length; i++)
        {
            if (_goalColours[i] != colour)
            {
                continue;
            }

            if (_goals[i] < 0)
            {
                _goals[i] = 0;
            }
            else if (count > 0)
            {
                _goals[i] -= count;
            }

            break;
        }

        if (!Won && Array.TrueForAll(_goals, g => g <= 0))
        {
            Won = true;
        }
    }
}
