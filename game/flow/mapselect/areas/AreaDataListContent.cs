/*
 * A selectable row with a street picture and a localized name. A click reports the row through the
 * callback, and the list's owner then sets isSelected on its rows.
 */
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>One place of the area list, with a glimpse of its streets.</summary>
public sealed class AreaDataListContent : CardButton
{
    /// <summary>
    /// The same 3:2 shape as the 96 by 64 box that holds the picture: both sides come to 3.75
    /// metres a unit.
    /// </summary>
    private static readonly Vector2 PictureMetres = new(360, 240);

    private readonly Action<AreaDataListContent> _onSelected;

    public AreaDataListContent(AreaData areaData, Action<AreaDataListContent> onSelected)
    {
        (this.areaData, _onSelected, Name, Padding) = (areaData, onSelected, $"area:{areaData.id}", (12, 12, Theme.Gap, 12));
        var streets = MapPictures.Streets(new LatLng(areaData.latitude, areaData.longitude), PictureMetres);
        Add(new Box(Theme.Sand, Theme.Gap) { Clips = true, IgnoresPointer = true }.Sized(96, 64)).Add(new Image(streets));
        Add(new Heading().Saying(areaData.GetLocalizedName()).Wrapping().Growing());
        // The button's own sound is off because OnClicked plays one only when the choice changes.
        this.Sounding(eSoundId.None).OnClick(OnClicked);
    }

    public AreaData areaData { get; }

    public bool isSelected
    {
        get => IsChosen;
        set => IsChosen = value;
    }

    private void OnClicked()
    {
        if (isSelected) return;
        UiSound.Play(eSoundId.SE_Select);
        _onSelected(this);
    }
}
