/*
 * Finds dependency cycles by a depth-first walk over an adjacency map built from the edges. Visit
 * numbers nodes as it reaches them and keeps unfinished ones on a stack, and a node whose low
 * value equals its own index closes a group. Only groups of two or more are returned, so a type
 * that refers to itself is not reported, and cycles that share a node come out as one group.
 */
namespace Orbfall.Tests.Architecture;

/// <summary>Strongly connected groups of a dependency graph (Tarjan): each group of two or more is a cycle.</summary>
public static class DependencyCycles
{
    /// <summary>Every cycle, as the list of nodes on it.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Find(IEnumerable<(string From, string To)> edges)
    {
        var next = new Dictionary<string, List<string>>();
        foreach (var (from, to) in edges)
        {
            (next.TryGetValue(from, out var list) ? list : next[from] = new List<string>()).Add(to);
            // A node that only appears as a target needs an entry too, because Visit reads
            // next[node] for each node it reaches.
            next.TryAdd(to, new List<string>());
        }

        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var cycles = new List<IReadOnlyList<string>>();

        void Visit(string node)
        {
            // The count is read before the node is added, so the first node gets 0. For A→B and
            // B→A, A is 0, B is 1, and the edge back lowers low[B] to 0, which leaves B on the
            // stack until A pops both.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var target in next[node])
            {
                if (!index.ContainsKey(target))
                {
                    Visit(target);
                    low[node] = Math.Min(low[node], low[target]);
                }
                else if (onStack.Contains(target))
                {
                    low[node] = Math.Min(low[node], index[target]);
                }
            }

            if (low[node] != index[node])
            {
                return;
            }

            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            }
            while (member != node);

            if (group.Count > 1)
            {
                // Popping yields the last visited node first; reversing puts the group in visiting
                // order.
                group.Reverse();
                cycles.Add(group);
            }
        }

        // Ordinal order fixes the starting nodes, so the result does not depend on the order in
        // which names were first seen.
        foreach (var node in next.Keys.OrderBy(n => n, StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node))
            {
                Visit(node);
            }
        }

        return cycles;
    }
}
