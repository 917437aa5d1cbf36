namespace Zefra;

/// <summary>The templates of a provider's pages. A first one without a page controller is left out.</summary>
public sealed class DebugPageTemplateList(params Func<SceneObject>[] pages)
{
    public IReadOnlyList<Func<SceneObject>> Pages { get; } =
        pages is [var first, .. var others] && first().Get<IDebugPageController>() is null ? others : pages;
}
