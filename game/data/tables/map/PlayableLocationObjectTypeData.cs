namespace Quarra.Data;

/// <summary>A kind of place at which a reward can lie.</summary>
public sealed class PlayableLocationObjectTypeData : MasterRow<PlayableLocationObjectTypeData>
{
    public string name = "";
}
