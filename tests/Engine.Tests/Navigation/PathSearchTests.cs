/*
 * Tests PathSearch by itself on small hand-drawn grids, without a navigation mesh. AsciiGraph
 * turns a map string into an IPathGraph and also offers a breadth-first search, which gives the
 * true shortest step count to compare with. The tests cover reachable goals, goals behind a wall,
 * and one search object used again on graphs of different size.
 */
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class PathSearchTests
{
    // A four-way grid from an ASCII map: '#' is a wall, S start, G goal, anything else open; every step costs 1.
    private sealed class AsciiGraph : IPathGraph
    {
        private readonly string[] _rows;

        public AsciiGraph(string map)
        {
            // Rows are separated by '|'. Width comes from the first row alone, so the rows must be
            // equally long or the index arithmetic breaks.
            _rows = map.Split('|');
            Width = _rows[0].Length;
            Height = _rows.Length;
            for (int z = 0; z < Height; z++)
            {
                for (int x = 0; x < Width; x++)
                {
                    if (_rows[z][x] == 'S')
                    {
                        Start = Node(x, z);
                    }
                    else if (_rows[z][x] == 'G')
                    {
                        Goal = Node(x, z);
                    }
                }
            }
        }

        public int Width { get; }

        public int Height { get; }

        public int Start { get; }

        public int Goal { get; }

        public int NodeCount => Width * Height;

        public int MaxNeighbours => 4;

        /// <summary>
        /// Nodes are numbered row by row. With a width of 4, (1, 2) becomes 2 * 4 + 1 = 9, and 9 %
        /// 4 = 1 and 9 / 4 = 2 lead back.
        /// </summary>
        public int Node(int x, int z) => (z * Width) + x;

        public bool Open(int node) => _rows[node / Width][node % Width] != '#';

        /// <summary>
        /// Fills the front of both spans and returns how many entries count; the rest keep their
        /// old content. The spans need room for MaxNeighbours entries.
        /// </summary>
        public int GetNeighbours(int node, Span<int> neighbours, Span<float> costs)
        {
            int count = 0;
            int x = node % Width;
            int z = node / Width;
            ReadOnlySpan<(int, int)> dirs = [(1, 0), (-1, 0), (0, 1), (0, -1)];
            foreach ((int dx, int dz) in dirs)
            {
                int nx = x + dx;
                int nz = z + dz;
                // The bounds must be tested before Open, because a column outside the map still
                // gives a valid number: with a width of 4, (-1, 1) would become node 3, the end of
                // the row above.
                if (nx >= 0 && nz >= 0 && nx < Width && nz < Height && Open(Node(nx, nz)))
                {
                    neighbours[count] = Node(nx, nz);
                    costs[count] = 1f;
                    count++;
                }
            }

            return count;
        }

        /// <summary>
        /// Column distance plus row distance. Each step costs 1 and moves one cell, so this never
        /// exceeds the real cost, which A* needs to find the shortest path.
        /// </summary>
        public float Heuristic(int node, int goal) => Math.Abs((node % Width) - (goal % Width)) + Math.Abs((node / Width) - (goal / Width));

        public int Bfs()
        {
            var dist = new int[NodeCount];
            // -1 marks a node not reached yet, and it is also what comes back when the goal is cut
            // off.
            Array.Fill(dist, -1);
            var queue = new Queue<int>();
            dist[Start] = 0;
            queue.Enqueue(Start);
            Span<int> nb = stackalloc int[4];
            Span<float> c = stackalloc float[4];
            while (queue.Count > 0)
            {
                int n = queue.Dequeue();
                int k = GetNeighbours(n, nb, c);
                for (int i = 0; i < k; i++)
                {
                    if (dist[nb[i]] < 0)
                    {
                        // The queue hands out nodes in order of distance and all steps cost the
                        // same, so the first distance written is the shortest and is not revised.
                        dist[nb[i]] = dist[n] + 1;
                        queue.Enqueue(nb[i]);
                    }
                }
            }

            return dist[Goal];
        }
    }

    [Theory]
    [InlineData("S...G")]
    [InlineData("S#..|.#.#|...#|##.G")]
    [InlineData("S.........|########..|..........|..########|.........G")]
    [InlineData("S.#.....|..#.###.|..#...#.|..###.#.|......#G")]
    [InlineData("....#...|.S..#.G.|....#...|........")]
    [InlineData("S#G|.#.|...")]
    [InlineData("G.......S")]
    public void Shortest_path_length_equals_breadth_first_search(string map)
    {
        var graph = new AsciiGraph(map);
        var search = new PathSearch();
        var path = new List<int>();

        bool found = search.FindPath(graph, graph.Start, graph.Goal, path);

        Assert.True(found);
        // The path lists nodes with both ends included, so steps are one fewer. "S#G|.#.|..."
        // takes 6 steps round the wall and lists 7 nodes.
        Assert.Equal(graph.Bfs(), path.Count - 1);
        Assert.Equal(graph.Start, path[0]);
        Assert.Equal(graph.Goal, path[^1]);
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(graph.Open(path[i]));
            // Exactly one cell per step rules out jumps, diagonals and repeated nodes, which the
            // length check alone could miss.
            int step = Math.Abs((path[i] % graph.Width) - (path[i - 1] % graph.Width)) + Math.Abs((path[i] / graph.Width) - (path[i - 1] / graph.Width));
            Assert.Equal(1, step);
        }
    }

    [Theory]
    [InlineData("S#G")]
    [InlineData("S.#..|..#.G|..#..")]
    public void Unreachable_goal_gives_false_and_a_partial_path_to_the_closest_node(string map)
    {
        var graph = new AsciiGraph(map);
        var path = new List<int>();

        bool found = new PathSearch().FindPath(graph, graph.Start, graph.Goal, path);

        Assert.False(found);
        Assert.NotEmpty(path);
        Assert.Equal(graph.Start, path[0]);
        // In both maps the wall is one straight column, so the reachable node closest to the goal
        // is just left of it. In "S#G" that is the start itself, column 0; in the other map it is
        // column 1.
        int wallColumn = map.Split('|')[0].IndexOf('#', StringComparison.Ordinal);
        Assert.Equal(wallColumn - 1, path[^1] % graph.Width);
    }

    [Fact]
    public void Reused_search_gives_the_same_answers_as_a_fresh_one()
    {
        var a = new AsciiGraph("S.........|########..|..........|..########|.........G");
        var b = new AsciiGraph("S#..|.#.#|...#|##.G");
        var search = new PathSearch();
        var path = new List<int>();
        // Alternating between 50 and 16 nodes would expose state left over from the previous
        // search. The path list is shared as well, so each call has to replace its content.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(search.FindPath(a, a.Start, a.Goal, path));
            Assert.Equal(a.Bfs(), path.Count - 1);
            Assert.True(search.FindPath(b, b.Start, b.Goal, path));
            Assert.Equal(b.Bfs(), path.Count - 1);
        }
    }
}
