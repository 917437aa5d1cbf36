namespace Engine;

public partial class HeadlessHost
{
    /// <summary>The nodes that are shown, from the back canvas to the front one.</summary>
    public IEnumerable<Node> VisibleNodes
    {
        get
        {
            Ui.Layout();
            return Ui.Canvases.Where(canvas => canvas.InheritedAlpha > 0).ToArray().SelectMany(VisibleIn);
        }
    }

    public List<string> VisibleTexts => [.. VisibleNodes.OfType<Label>().Select(label => label.Text).Where(text => text != "")];

    /// <summary>The frontmost shown node of a name, or none. "list/buy" is a "buy" somewhere inside a "list".</summary>
    public Node? TryFind(string name)
    {
        var steps = name.Split('/');
        var matches = VisibleNodes.Where(node => Matches(node, steps)).ToList();
        return matches.Find(node => node.FindInParents<Canvas>() == matches[^1].FindInParents<Canvas>());
    }

    /// <summary>The shown nodes that take presses and that a click on their middle reaches, through the real hit test.</summary>
    public List<Node> PressableNodes => [.. VisibleNodes.Where(Handlers.Has<IPointerHandler>).Where(IsReached)];

    public Node Find(string name) => TryFind(name) ?? throw new InvalidOperationException($"No '{name}' is shown. {Pressable()}");

    /// <summary>
    /// Clicks nodes one after the other through the real hit test. Like a player it waits for each to appear and be free, and
    /// scrolls to it; it fails with what is in the way.
    /// </summary>
    public void Press(params string[] names)
    {
        foreach (var name in names) Click(Reach(name).ScreenCenter);
    }

    /// <summary>Drags from the middle of a node by so many canvas units, y up.</summary>
    public void Drag(string name, Vector2 by, int frames = 6)
    {
        var from = Reach(name).ScreenCenter;
        Drag(from, from + by * Screen.Scale, frames);
    }

    /// <summary>Clicks a text field and types at the end of its text.</summary>
    public void Type(string name, string text)
    {
        Press(name);
        PressKey(Key.End);
        Input.SendText(text);
        Step();
    }

    private static IEnumerable<Node> VisibleIn(Node node) => node.OwnAlpha <= 0
        ? []
        : node.Children.OfType<Node>().Where(child => child.Active && child is not Canvas).SelectMany(VisibleIn).Prepend(node);

    private static bool Matches(SceneObject node, ReadOnlySpan<string> steps)
    {
        if (node.Name != steps[^1]) return false;

        var left = steps.Length - 1;
        for (var above = node.Parent; above is not null && left > 0; above = above.Parent)
        {
            if (above.Name == steps[left - 1]) left--;
        }
        return left == 0;
    }

    private static string? ObstacleTo(Node node)
    {
        if (!Ui.InputEnabled) return "input is switched off";
        if (!IsReached(node) && node.Parent?.FindInParents<ScrollView>() is { } list) list.ScrollTo(node);
        if (IsReached(node)) return null;
        return Ui.NodeAt(node.ScreenCenter) is { } cover ? $"'{cover.Path}' covers it" : "it takes no presses, or is off screen";
    }

    private static bool IsReached(Node node)
    {
        if (!Screen.SafeArea.Contains(node.ScreenCenter) || Ui.NodeAt(node.ScreenCenter) is not { } hit) return false;
        return node.Tree().Contains(hit) || (hit == Handlers.Nearest<IPointerHandler>(node) && hit is not ScrollView);
    }

    private Node Reach(string name)
    {
        const float patienceSeconds = 20;
        var lastPlace = default(Rect?);
        for (var framesLeft = patienceSeconds * Time.TargetFrameRate; ; framesLeft--)
        {
            var node = TryFind(name);
            var obstacle = node is null ? "it is not shown" : ObstacleTo(node);

            // A node that is still sliding in would be gone from under the pointer by the release.
            var isSteady = lastPlace is { } place && node is not null && Vector2.Distance(place.Center, node.ScreenCenter) < 4;
            if (obstacle is null && isSteady) return node!;
            if (framesLeft <= 0)
            {
                throw new InvalidOperationException(
                    $"Cannot press '{name}': {obstacle ?? "it keeps moving"}. {Pressable()} {Describe()}");
            }
            lastPlace = node?.ScreenRect;
            Step();
        }
    }

    private string Pressable() =>
        $"Pressable: {string.Join(", ", VisibleNodes.Where(Handlers.Has<IPointerHandler>).Select(it => it.Name).Distinct())}.";
}
