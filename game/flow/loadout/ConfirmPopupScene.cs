/*
 * Collects the avatar, items and skill for a game and hands them to the opener's callback.
 * InitializeWithParam applies the mode, InitializeAsync creates the cells, picks an avatar and
 * restores the last selection, and StartAsync begins the guide if the tutorial is at this step.
 * The cells themselves hold what is selected; SelectedItemIds and SelectedSkillId read it from
 * them when saving or starting. In the guided step, the start button advances the tutorial instead
 * of calling onDecide.
 */
using Quarra.Assets;
using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The loadout: before every game the player picks an avatar, any support items and at most one skill.</summary>
public sealed partial class ConfirmPopupScene : PopupSceneRoot
{
    private readonly List<HelpItemController> _items = [];
    private readonly List<SkillController> _skills = [];
    private SceneParam _param = null!;
    /// <summary>
    /// The row at a level, which the avatar popup compares with. SceneParam carries the product
    /// instead, and StartingAvatar finds the row for it.
    /// </summary>
    private int _equipAvatarId;
    private bool _isSavePending;

    /// <param name="equipAvatarId">The avatar's row at its level, not its product.</param>
    /// <param name="useSkillId">The skill's product, or 0.</param>
    public delegate void DecideCallback(int[] useHelpItemIds, int equipAvatarId, int useSkillId);

    private static bool IsGuided => Tutorial.currentStep == Tutorial.Step.PlayConfirmation;

    private int[] SelectedItemIds => [.. _items.Where(item => item.isSelected).Select(item => item.productData!.id)];

    /// <summary>
    /// Null when no skill is chosen; OnClickStart turns that into 0 for the callback.
    /// </summary>
    private int? SelectedSkillId => _skills.Find(skill => skill.isSelected)?.skillDataProductId;

    public static void OpenNormal(int avatarId, ScoreRate scoreRate, DecideCallback? onDecide, Action? onCancel) =>
        Open(new SceneParam(GameMode.Normal, avatarId, scoreRate, ticketCount: 0, onDecide, onCancel));

    public static void OpenTour(int avatarId, ScoreRate scoreRate, int ticketCount, DecideCallback? onDecide, Action? onCancel) =>
        Open(new SceneParam(GameMode.Tour, avatarId, scoreRate, ticketCount, onDecide, onCancel));

    public static void OpenWorldTour(int avatarId, ScoreRate scoreRate, DecideCallback? onDecide, Action? onCancel) =>
        Open(new SceneParam(GameMode.WorldTour, avatarId, scoreRate, ticketCount: 0, onDecide, onCancel));

    public override void InitializeWithParam(object sceneParam)
    {
        _param = (SceneParam)sceneParam;
        _ticketCountObject.Active = _param.gameMode == GameMode.Tour;
        _ticketCountText.Value = _param.ticketCount;
        if (_param.gameMode == GameMode.Tour) _startButton.Icon!.Show(Currency.Tickets.Icon);
    }

    public override void InitializeAsync(Action? onComplete)
    {
        CreateCells();
        if (StartingAvatar() is { } avatar) SetAvatarData(avatar);
        // Needs the cells to exist. The guide waits for the player to select the item and the
        // skill, and a restored selection would end those waits at once.
        if (!IsGuided) RestoreLastLoadout();
        base.InitializeAsync(onComplete);
    }

    public override void StartAsync(Action? onComplete)
    {
        if (IsGuided) Guide().Forget();
        CommonUIScene.instance?.TryShowGoogleLicense(Home2PageScene.GoogleMapLicenseYPos);
        base.StartAsync(onComplete);
    }

    public override void OnPressHardwareBackKey()
    {
        Log.Guard(_param.onCancel);
        Close();
    }

    private static void Open(SceneParam param) => sceneManager.AddPopupScene<ConfirmPopupScene>(param);

    /// <summary>The tutorial lends one of each thing that it asks for.</summary>
    private static int WithLoan(int amount, int productId, int lentProductId) =>
        IsGuided && productId == lentProductId ? amount + 1 : amount;

    /// <summary>
    /// The bubble gets the cell's place in the grid and its product, both read when the hold
    /// happens.
    /// </summary>
    private static Action<HelpItemController> DescribeIn(HelpItemDescriptionController bubble) =>
        cell => bubble.Show(cell.SiblingIndex, cell.productData);

    private void CreateCells()
    {
        foreach (var (skill, owned) in User.current.skillAmounts)
        {
            var cell = _skillListRoot.Add(new SkillController().Named($"skill:{skill.product_id}"));
            var amount = WithLoan(owned, skill.product_id, BasicData.TutorialSkillItemToUseProductId);
            cell.Init(skill, amount, DescribeIn(_skillDescription), _skillDescription.Hide, OnSkillSelected);
            _skills.Add(cell);
        }

        foreach (var (item, owned) in User.current.helpItemAmounts)
        {
            var cell = _itemListRoot.Add(new HelpItemController().Named($"item:{item.id}"));
            // In the guided step an owned amount of 0 becomes 1 for the lent item, which makes its
            // cell selectable.
            var amount = WithLoan(owned, item.id, BasicData.TutorialHelpItemToUseProductId);
            cell.Init(item, amount, DescribeIn(_itemDescription), _itemDescription.Hide, OnDataChanged);
            _items.Add(cell);
        }
    }

    /// <summary>The avatar asked for, or else any that the player owns, or else the one that everybody starts with.</summary>
    private AvatarData? StartingAvatar()
    {
        // Avatars without data are dropped here, so the search and the first choice do not meet
        // null.
        var owned = User.current.userAvatars.Select(avatar => avatar.avatarData).OfType<AvatarData>().ToList();
        return owned.Find(avatar => avatar.product_id == _param.avatarProductId)
            ?? owned.FirstOrDefault()
            ?? AvatarData.GetDataByProductIdAndLevel(BasicData.FirstEquipmentProductId, level: 1);
    }

    private void SetAvatarData(AvatarData avatar)
    {
        _equipAvatarId = avatar.id;
        Asset.LoadProductThumbnailSprite(avatar.productData).SetTo(_avatarImage).Forget();
        _avatarNameText.Text = $"{avatar.productData?.GetLocalizedName()} {avatar.GetPlusText()}";
        // An abilities text that is null or empty gives way to the neutral text.
        _avatarEffectText.Text = AvatarData.GetAbilitiesText(avatar) is { Length: > 0 } abilities
            ? abilities
            : Translation.Get("normal");
    }

    private void RestoreLastLoadout()
    {
        var last = SaveDataManager.Instance.ConfirmData;
        // A saved product may have no cell now, or a cell with amount 0; the first is skipped and
        // SetSelected ignores the second.
        foreach (var id in last.usedItemIds) ItemCell(id)?.SetSelected(true);
        SkillCell(last.usedSkillId)?.SetSelected(true);
    }

    private HelpItemController? ItemCell(int productId) => _items.Find(item => item.productData!.id == productId);

    private SkillController? SkillCell(int productId) => _skills.Find(skill => skill.skillDataProductId == productId);

    private void OnSkillSelected(int skillId, bool selected)
    {
        // Only a selection clears the others, so a cell that reports its own deselection cannot
        // start another round.
        if (selected)
        {
            foreach (var other in _skills.Where(skill => skill.skillDataProductId != skillId)) other.SetSelected(false);
        }
        OnDataChanged();
    }

    /// <summary>All the changes of a frame are saved together in the next.</summary>
    private void OnDataChanged()
    {
        if (_isSavePending) return;

        _isSavePending = true;
        // Creating an item cell with a positive amount already reports a change. Saving at once
        // would overwrite the last loadout with an empty selection before RestoreLastLoadout has
        // read it; a frame later the restored selection is saved.
        Wait.Frame().AsTask().ContinueWithIf(this, Save).Forget();
    }

    private void Save()
    {
        _isSavePending = false;
        SaveDataManager.Instance.ConfirmData.Save(SelectedItemIds, SelectedSkillId);
    }

    private void OnClickAvatarSelect()
    {
        // Stays disabled until the avatar popup closes, so a second press cannot open another one.
        _avatarSelectButton.interactable = false;
        ConfirmAvatarPopupScene.Open(_equipAvatarId, SetAvatarData, onShown: () => _avatarSelectButton.interactable = true);
    }

    private void OnClickStart()
    {
        if (IsGuided)
        {
            Tutorial.TryProceedToNextStep().Forget();
        }
        else
        {
            _param.onDecide?.Invoke(SelectedItemIds, _equipAvatarId, SelectedSkillId ?? 0);
            CommonUIScene.instance?.HideGoogleLicense();
        }
        Close();
    }

    /// <summary>The tutorial's way through the popup: the help, then the item, the skill and the start button.</summary>
    private async Task Guide()
    {
        await Explain(Const.TutorialHelpIds.ConfirmPopup);

        await AskToSelect(ItemCell(BasicData.TutorialHelpItemToUseProductId), "tutorial_tap_item");
        await AskToSelect(SkillCell(BasicData.TutorialSkillItemToUseProductId), "tutorial_tap_skill");

        using var pointer = CommonUIScene.instance?.controlIndicator.AskToPress(_startButton.Text, _startButton);
        // Keeps the method running, and so the pointer in place, until the popup closes; leaving
        // the method disposes of it.
        await Wait.Until(() => isClosingOrClosed, Lifetime);
    }

    private async Task AskToSelect(HelpItemController? cell, string textKey)
    {
        // Without a cell there is nothing to wait for, and the guide goes on to the next step.
        if (cell is null) return;

        using var pointer = CommonUIScene.instance?.controlIndicator.Show(Translation.Get(textKey), cell);
        await Wait.Until(() => cell.isSelected, Lifetime);
    }

    /// <summary>
    /// The ticket count matters in Tour only; the other modes are opened with 0.
    /// </summary>
    public sealed record SceneParam(
        GameMode gameMode, int avatarProductId, ScoreRate scoreRate, int ticketCount, DecideCallback? onDecide, Action? onCancel);
}
