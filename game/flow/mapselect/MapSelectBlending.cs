namespace Quarra;

/// <summary>Lays a picture over all that the map's camera draws. It has none unless it is given one.</summary>
public sealed class MapSelectBlending : Component
{
    private readonly ScreenBlend _renderer = new() { Enabled = false };

    public Sprite? blendTexture
    {
        get => _renderer.Sprite;
        set => (_renderer.Sprite, _renderer.Enabled) = (value, value is not null);
    }

    protected override void OnCreate() => Owner.Add(_renderer);
}
