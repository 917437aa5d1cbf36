namespace Quarra.Assets;

/// <summary>Releases handles whose owners have been destroyed. It looks at one a frame, so its cost never grows.</summary>
public sealed class AssetHandleDisposer : Component
{
    private static readonly LinkedList<(Behaviour Owner, IAssetHandle Handle)> _assetHandles = [];

    private LinkedListNode<(Behaviour Owner, IAssetHandle Handle)>? _currentNode;

    static AssetHandleDisposer() => Statics.OnReset(_assetHandles.Clear);

    public static int watchingHandleCount => _assetHandles.Count;

    public static void Watch(Behaviour owner, IAssetHandle handle) => _assetHandles.AddLast((owner, handle));

    protected override void OnUpdate()
    {
        if (_currentNode is not { Value.Owner.IsDestroyed: true } orphan)
        {
            _currentNode = _currentNode?.Next ?? _assetHandles.First;
            return;
        }

        _currentNode = orphan.Next;
        _assetHandles.Remove(orphan);
        orphan.Value.Handle.Dispose();
    }
}
