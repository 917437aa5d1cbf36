namespace Zefra.UI;

/// <summary>The framework's name for a slider.</summary>
public class Gauge : Slider;
