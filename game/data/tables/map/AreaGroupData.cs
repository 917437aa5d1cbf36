namespace Quarra.Data;

/// <summary>A page of the list of places to jump to.</summary>
public sealed class AreaGroupData : NamedRow<AreaGroupData>;
