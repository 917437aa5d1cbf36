/*
 * Changes a graphic's alpha through a copy of its colour.
 */
namespace Quarra;

public static class UGuiUtil
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
