namespace Engine.Navigation;

/// <summary>A graph the path search runs over. Nodes are numbered 0 to <see cref="NodeCount"/> - 1.</summary>
public interface IPathGraph
{
    int NodeCount { get; }

    /// <summary>Most neighbours any node has; the size of the spans given to <see cref="GetNeighbours"/>.</summary>
    int MaxNeighbours { get; }

    /// <summary>Writes the passable neighbours of <paramref name="node"/> and the cost to step to each; returns how many.</summary>
    int GetNeighbours(int node, Span<int> neighbours, Span<float> costs);

    /// <summary>Estimate of the cost from <paramref name="node"/> to <paramref name="goal"/>; never more than the true cost.</summary>
    float Heuristic(int node, int goal);
}
