/*
 * Looks handlers up on a node and its components: Nearest climbs the parents until Has succeeds,
 * and Send calls what it finds there.
 */
namespace Engine;

/// <summary>Finds and calls the pointer handlers of nodes.</summary>
internal static class Handlers
{
    public static bool Has<T>(Node node) where T : IPointerHandler
    {
        if (node is T && node.Enabled) return true;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is T and Behaviour { Enabled: true }) return true;
        }
        return false;
    }

    public static Node? Nearest<T>(Node? node) where T : IPointerHandler
    {
        while (node is not null && !Has<T>(node)) node = node.Parent as Node;
        return node;
    }

    public static void Send<T>(Node? node, Action<T> send) where T : IPointerHandler
    {
        if (node is null) return;
        // The array is a snapshot, so a handler may add or remove components; IsLive is read just
        // before each call and sees what earlier handlers changed.
        foreach (var behaviour in node.Components.Prepend<Behaviour>(node).ToArray())
        {
            if (behaviour.IsLive && behaviour is T handler) Log.Guard(handler, send);
        }
    }
}
