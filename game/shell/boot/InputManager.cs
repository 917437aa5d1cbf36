using Zefra.Input;

namespace Quarra;

/// <summary>The framework's polled touches, as one of the game's system components.</summary>
public sealed class InputManager : InputManagerBase<InputManager, CInput>;
