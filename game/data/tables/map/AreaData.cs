namespace Quarra.Data;

/// <summary>A place to which map select can jump.</summary>
public sealed class AreaData : NamedRow<AreaData>
{
    public int area_group_id;
    public double latitude;
    public double longitude;
}
