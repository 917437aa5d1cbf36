namespace Zefra;

/// <summary>Marks what a debug page shows.</summary>
public interface IDebugPageModel;

/// <summary>The model of a page that needs none.</summary>
public sealed class DebugPageNoneModel : IDebugPageModel;
