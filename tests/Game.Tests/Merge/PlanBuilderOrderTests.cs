using _Main.Scripts.GamePlay;
using _Main.Scripts.Paper.Abstract.Enum;

namespace Game.Tests.Merge;

/// <summary>
/// The plan builder's depth-first order, against the board check's own cases and against the
/// recursive walk it replaces, up to a board of one colour far deeper than a thread's stack.
/// </summary>
public sealed class PlanBuilderOrderTests
{
    [Theory]
    [MemberData(nameof(BoardCheckTests.Boards), MemberType = typeof(BoardCheckTests))]
    public void TheBuilderPlansTheBoardCheckCases(int columns, int rows, ((int, int), PaperColorType[])[] stacks, string[] plans)
    {
        var board = new TopBoard(columns, rows);
        foreach (var ((x, y), colours) in stacks)
        {
            board.Tops[(x * rows) + y] = (sbyte)colours[^1];
        }

        Assert.Equal(plans, board.Describe(board.Build()));
    }

    public static TheoryData<int, int, int, int> RandomBoards => new()
    {
        // columns, rows, colours, seed: few colours and some holes make large, winding groups.
        { 7, 9, 2, 1 },
        { 7, 9, 2, 2 },
        { 12, 12, 1, 3 },
        { 16, 24, 2, 4 },
        { 16, 24, 3, 5 },
        { 1, 30, 2, 6 },
        { 30, 1, 1, 7 },
    };

    [Theory]
    [MemberData(nameof(RandomBoards))]
    public void TheBuilderFollowsTheRecursiveWalkOnWindingGroups(int columns, int rows, int colours, int seed)
    {
        var random = new Random(seed);
        var board = new TopBoard(columns, rows);
        for (var i = 0; i < board.Tops.Length; i++)
        {
            // Holes, emptied stacks and cells held by a running merge among the colours.
            var roll = random.Next(20);
            board.Tops[i] = roll == 0 ? MergePlanBuilder.NoStack : roll == 1 ? MergePlanBuilder.NoTop : (sbyte)random.Next(colours);
            board.MayBeBase[i] = roll != 2;
        }

        Assert.Equal(board.Describe(board.BuildRecursively()), board.Describe(board.Build()));
    }

    [Fact]
    public void AOneColourBoardOf300By300IsOnePlanInTheRecursiveOrder()
    {
        var board = new TopBoard(300, 300);
        Array.Fill(board.Tops, (sbyte)PaperColorType.Red);

        var plans = board.Build();

        var plan = Assert.Single(plans);
        Assert.Equal(0, plan[0].Base);
        Assert.Equal((300 * 300) - 1, plan.Sum(group => group.Givers.Length));
        Assert.Equal(board.Describe(board.BuildRecursively()), board.Describe(plans));
    }

    /// <summary>A board of tops on cell numbers x * rows + y, every cell free to be a base unless told.</summary>
    private sealed class TopBoard
    {
        // Enough for the recursive walk down a 300 × 300 group.
        private const int DeepStack = 512 * 1024 * 1024;

        public TopBoard(int columns, int rows)
        {
            Columns = columns;
            Rows = rows;
            Tops = new sbyte[columns * rows];
            Array.Fill(Tops, MergePlanBuilder.NoStack);
            MayBeBase = new bool[columns * rows];
            Array.Fill(MayBeBase, true);
        }

        public int Columns { get; }

        public int Rows { get; }

        public sbyte[] Tops { get; }

        public bool[] MayBeBase { get; }

        /// <summary>The scan as the board check runs it: row by row, each row from column 0.</summary>
        public List<List<(int Base, int[] Givers)>> Build()
        {
            var builder = new MergePlanBuilder();
            builder.Reset(Columns, Rows);
            for (var x = 0; x < Columns; x++)
            {
                for (var y = 0; y < Rows; y++)
                {
                    builder.SetCell(x, y, Tops[(x * Rows) + y], MayBeBase[(x * Rows) + y]);
                }
            }

            var plans = new List<List<(int, int[])>>();
            for (var y = 0; y < Rows; y++)
            {
                for (var x = 0; x < Columns; x++)
                {
                    var groups = builder.Build(x, y);
                    if (groups > 0)
                    {
                        plans.Add([.. Enumerable.Range(0, groups).Select(g => (builder.BaseOf(g), builder.GiversOf(g).ToArray()))]);
                    }
                }
            }

            return plans;
        }

        /// <summary>The same scan with the plan builder written as the recursive walk, on a thread with room for it.</summary>
        public List<List<(int Base, int[] Givers)>> BuildRecursively()
        {
            var plans = new List<List<(int, int[])>>();
            var thread = new Thread(() => Scan(plans), DeepStack);
            thread.Start();
            thread.Join();
            return plans;
        }

        public List<string> Describe(List<List<(int Base, int[] Givers)>> plans) =>
            [.. plans.Select(plan => string.Join(" ", plan.Select(g => $"{Index(g.Base)}<-{string.Join(",", g.Givers.Select(Index))}")))];

        private string Index(int cell) => $"({cell / Rows},{cell % Rows})";

        private void Scan(List<List<(int, int[])>> plans)
        {
            var mayBeBase = (bool[])MayBeBase.Clone();
            var planned = new bool[Tops.Length];
            for (var y = 0; y < Rows; y++)
            {
                for (var x = 0; x < Columns; x++)
                {
                    Walk(x, y, null);
                }
            }

            void Walk(int x, int y, List<(int, int[])>? plan)
            {
                var i = (x * Rows) + y;
                if (!mayBeBase[i] || Tops[i] == MergePlanBuilder.NoStack)
                {
                    return;
                }

                (int X, int Y)[] neighbours = [(x - 1, y), (x + 1, y), (x, y + 1), (x, y - 1)];
                var candidates = neighbours
                    .Where(n => n.X >= 0 && n.X < Columns && n.Y >= 0 && n.Y < Rows)
                    .Select(n => (n.X * Rows) + n.Y)
                    .Where(n => Tops[n] == Tops[i] && mayBeBase[n] && !planned[n])
                    .ToArray();
                if (candidates.Length == 0)
                {
                    return;
                }

                if (plan is null)
                {
                    plan = [];
                    plans.Add(plan);
                }

                plan.Add((i, candidates));
                mayBeBase[i] = false;
                foreach (var candidate in candidates)
                {
                    planned[candidate] = true;
                }

                foreach (var candidate in candidates)
                {
                    Walk(candidate / Rows, candidate % Rows, plan);
                }
            }
        }
    }
}
