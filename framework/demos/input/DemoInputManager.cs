using Zefra.Input;

namespace Zefra.Demo;

/// <summary>The framework's touch input as it comes.</summary>
public sealed class DemoInputManager : InputManagerBase<DemoInputManager, CInput>;
