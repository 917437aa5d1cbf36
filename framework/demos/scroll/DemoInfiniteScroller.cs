using Zefra.UI;

namespace Zefra.Demo.InfiniteScroll.Scripts.UI.Sample.InfiniteScroll;

/// <summary>The recycling list of the demo's rows.</summary>
public sealed class DemoInfiniteScroller() : InfiniteScroller<DemoInfiniteScrollData>(() => new DemoInfiniteScrollCell());
