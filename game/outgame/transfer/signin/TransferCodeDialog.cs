using Quarra.Data;

namespace Quarra.SignIn;

/// <summary>
/// Offers a new transfer code and takes an existing one. It is not on the popup stack, so it stays while the player is away
/// in another window to store or fetch the code.
/// </summary>
public sealed partial class TransferCodeDialog : Canvas
{
    /// <summary>Above the shields, below the network's error dialog.</summary>
    private const int Order = 800;

    private readonly TaskCompletionSource<string?> _answer = new();
    private readonly SnsType _slot;
    private readonly TransferCode _newCode;
    private IDisposable? _shield;

    private TransferCodeDialog(SnsType slot, bool offersNewCode) : base(Order)
    {
        (_slot, _newCode) = (slot, TransferCode.New(slot));
        AddRange([new Box(Theme.Veil), Layout()]);
        _newCodeCard.Active = offersNewCode;
        _codeInput.TextChanged += _ => _errorText.Active = false;
        _codeInput.Submitted += _ => UseTypedCode();
    }

    /// <param name="offersNewCode">False where an account is looked up, which a new code could never find.</param>
    public static AskForUserId For(SnsType slot, bool offersNewCode) =>
        () => Scene.Main.Add(new TransferCodeDialog(slot, offersNewCode))._answer.Task;

    protected override void OnCreate()
    {
        // The shield keeps the back key from the screen below.
        _shield = ShieldManager.Instance.ShowTransparentShield();
        _codeInput.Focus();
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Escape)) End(null);
    }

    protected override void OnDestroy()
    {
        _shield?.Dispose();
        _answer.TrySetCanceled();
    }

    private void CopyNewCode()
    {
        Device.Services.Clipboard = _newCode.Written;
        _copyButton.Text = Translation.Get("transfer_code_copied");
        _copyButton.Punch();
    }

    private void UseTypedCode()
    {
        if (TransferCode.Read(_slot, _codeInput.Text) is { } code)
        {
            End(code);
            return;
        }

        _errorText.Text = Translation.Format("transfer_code_invalid_fmt", Translation.Get(SlotTexts.Of(_slot).Name));
        _errorText.Active = true;
        _codeInput.Shake();
    }

    private void End(TransferCode? code)
    {
        Active = false;
        Destroy();
        _answer.TrySetResult(code?.UserId);
    }
}
