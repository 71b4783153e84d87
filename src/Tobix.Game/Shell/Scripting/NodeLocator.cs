using Tobix.Platform.Scene;

namespace Tobix.Game.Shell.Scripting;

/// <summary>
/// Finds a node by a path of names joined by "/": a node's full path from its scene root, or a
/// suffix of it that starts at a name boundary and matches one node only (so "LoginPage/Bar"
/// finds the bar of the one open loading screen). Inactive nodes are found too.
/// </summary>
public static class NodeLocator
{
    /// <summary>Every live node whose path is <paramref name="path"/> or ends with "/" + it.</summary>
    public static List<Node> FindAll(SceneTree scene, string path)
    {
        string trimmed = path.Trim().Trim('/');
        var found = new List<Node>();
        if (trimmed.Length == 0)
        {
            return found;
        }

        string[] parts = trimmed.Split('/');
        foreach (Node node in scene.AllNodes())
        {
            if (node.IsAlive && !node.IsDestroyPending && EndsWith(node, parts))
            {
                found.Add(node);
            }
        }

        return found;
    }

    /// <summary>The one node the path names, or a <see cref="ScriptException"/> saying why not.</summary>
    public static Node FindOne(SceneTree scene, string path)
    {
        List<Node> found = FindAll(scene, path);
        return found.Count switch
        {
            0 => throw new ScriptException($"no node matches \"{path}\""),
            1 => found[0],
            _ => throw new ScriptException(
                $"\"{path}\" matches {found.Count} nodes: {string.Join(", ", found.Take(5).Select(n => n.Path))}{(found.Count > 5 ? ", ..." : "")}"),
        };
    }

    private static bool EndsWith(Node node, string[] parts)
    {
        Node? n = node;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (n is null || n.Name != parts[i])
            {
                return false;
            }

            n = n.Parent;
        }

        return true;
    }
}
