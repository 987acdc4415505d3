namespace Engine.Navigation;

/// <summary>
/// A* over any <see cref="IPathGraph"/>. Buffers grow to the largest graph seen and are reused, so a query
/// after warm-up allocates nothing. Not thread-safe: one instance per thread.
/// </summary>
public sealed class PathSearch
{
    private NodeState[] _nodes = Array.Empty<NodeState>();
    private HeapEntry[] _heap = Array.Empty<HeapEntry>();
    private int[] _neighbours = new int[8];
    private float[] _costs = new float[8];
    private int _heapCount;
    private int _generation;

    // Everything the search keeps per node sits together, so a visit touches one cache line.
    private struct NodeState
    {
        public float G;
        public int Parent;
        public int Generation;
        public int HeapIndex;
    }

    private struct HeapEntry
    {
        public float F;
        public float H;
        public int Node;
    }

    /// <summary>The node a node was reached from in the search under way, or -1 for the start.</summary>
    internal int ParentOf(int node) => _nodes[node].Parent;

    /// <summary>Nodes taken off the open list by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Finds a cheapest path from <paramref name="start"/> to <paramref name="goal"/> and writes its nodes,
    /// start first, into <paramref name="result"/>. When the goal is unreachable, writes the path to the
    /// reached node with the lowest heuristic and returns false.
    /// </summary>
    public bool FindPath(IPathGraph graph, int start, int goal, List<int> result)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(result);
        return FindPath<IPathGraph>(graph, start, goal, result);
    }

    // A struct graph gets its own compiled copy of the search with the neighbour and estimate calls inlined.
    internal bool FindPath<TGraph>(TGraph graph, int start, int goal, List<int> result)
        where TGraph : IPathGraph
    {
        result.Clear();
        int n = graph.NodeCount;
        if ((uint)start >= (uint)n || (uint)goal >= (uint)n)
        {
            return false;
        }

        Prepare(graph);
        NodeState[] nodes = _nodes;
        _heapCount = 0;
        Expanded = 0;
        int gen = _generation;
        nodes[start] = new NodeState { G = 0f, Parent = -1, Generation = gen, HeapIndex = -1 };
        float h0 = graph.Heuristic(start, goal);
        Push(start, h0, h0);
        int best = start;
        float bestH = h0;
        Span<int> nb = _neighbours;
        Span<float> costs = _costs;

        while (_heapCount > 0)
        {
            int node = Pop(out float hNode);
            Expanded++;
            if (hNode < bestH)
            {
                bestH = hNode;
                best = node;
            }

            if (node == goal)
            {
                Trace(goal, result);
                return true;
            }

            float gNode = nodes[node].G;
            int count = graph.GetNeighbours(node, nb, costs);
            for (int i = 0; i < count; i++)
            {
                int m = nb[i];
                ref NodeState s = ref nodes[m];
                float g = gNode + costs[i];
                if (s.Generation == gen)
                {
                    // Closed nodes have heap index -2; a consistent heuristic never improves them.
                    if (s.HeapIndex == -2 || g >= s.G)
                    {
                        continue;
                    }

                    s.G = g;
                    s.Parent = node;
                    int at = s.HeapIndex;
                    float h = _heap[at].H;
                    _heap[at].F = g + h;
                    SiftUp(at);
                }
                else
                {
                    s.Generation = gen;
                    s.G = g;
                    s.Parent = node;
                    float h = graph.Heuristic(m, goal);
                    Push(m, g + h, h);
                }
            }
        }

        Trace(best, result);
        return false;
    }

    private void Prepare<TGraph>(TGraph graph)
        where TGraph : IPathGraph
    {
        int n = graph.NodeCount;
        if (_nodes.Length < n)
        {
            _nodes = new NodeState[n];
            _heap = new HeapEntry[n];
            _generation = 0;
        }

        if (_neighbours.Length < graph.MaxNeighbours)
        {
            _neighbours = new int[graph.MaxNeighbours];
            _costs = new float[graph.MaxNeighbours];
        }

        _generation++;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_nodes);
            _generation = 1;
        }
    }

    private void Trace(int node, List<int> result)
    {
        while (node >= 0)
        {
            result.Add(node);
            node = _nodes[node].Parent;
        }

        result.Reverse();
    }

    // Ties on f go to the node nearer the goal, which keeps the search narrow on open floors.
    private static bool Less(in HeapEntry a, in HeapEntry b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    private void Push(int node, float f, float h)
    {
        int i = _heapCount++;
        _heap[i] = new HeapEntry { F = f, H = h, Node = node };
        _nodes[node].HeapIndex = i;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        HeapEntry e = _heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Less(e, _heap[p]))
            {
                break;
            }

            _heap[i] = _heap[p];
            _nodes[_heap[i].Node].HeapIndex = i;
            i = p;
        }

        _heap[i] = e;
        _nodes[e.Node].HeapIndex = i;
    }

    private int Pop(out float h)
    {
        HeapEntry top = _heap[0];
        h = top.H;
        _nodes[top.Node].HeapIndex = -2;
        _heapCount--;
        if (_heapCount > 0)
        {
            HeapEntry e = _heap[_heapCount];
            int i = 0;
            while (true)
            {
                int l = (2 * i) + 1;
                if (l >= _heapCount)
                {
                    break;
                }

                int c = l + 1 < _heapCount && Less(_heap[l + 1], _heap[l]) ? l + 1 : l;
                if (!Less(_heap[c], e))
                {
                    break;
                }

                _heap[i] = _heap[c];
                _nodes[_heap[i].Node].HeapIndex = i;
                i = c;
            }

            _heap[i] = e;
            _nodes[e.Node].HeapIndex = i;
        }

        return top.Node;
    }
}
