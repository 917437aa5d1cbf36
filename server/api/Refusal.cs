namespace Quarra.Server;

/// <summary>
/// Why a request was turned down, in both languages. Throwing one rolls the request back;
/// an endpoint returns one instead to keep what it wrote.
/// </summary>
internal sealed class Refusal(int code, string english, string japanese) : Exception(english)
{
    // The one code after which the game shows the message and stays on its page. Unknown codes send it back to the title.
    private const int StayOnPage = 234;

    public int Code => code;

    public string Japanese => japanese;

    public static Refusal AppTooOld() => new(209, "Please update Quarra to keep playing.", "Quarraを最新版に更新してください。");

    /// <summary>The game then makes a new account over a nonce, after telling the player.</summary>
    public static Refusal UnknownAccount() =>
        new(210, "This server doesn't know the account saved on this device.", "この端末のアカウントは、このサーバーにありません。");

    public static Refusal UnknownTransferCode() => new(210, "No account has this transfer code.", "この引き継ぎコードのデータはありません。");

    public static Refusal BadName() => new(213, "That name can't be used.", "この名前は使用できません。");

    public static Refusal Maintenance() =>
        new(214, "The server is under maintenance. Please come back soon.", "ただいまメンテナンス中です。しばらくお待ちください。");

    public static Refusal CodeInUse() =>
        new(220, "This transfer code belongs to another account.", "この引き継ぎコードは別のデータで使われています。");

    public static Refusal NoSuchMaze() => new(
        StayOnPage,
        "This maze has been deleted, or was shared on another server.",
        "この迷路は削除されたか、別のサーバーでシェアされたものです。");

    public static Refusal CannotShare() =>
        new(StayOnPage, "Only a maze that you made and cleared can be shared.", "シェアできるのは、自分で作ってクリアした迷路だけです。");

    public static Refusal TooManyShares() =>
        new(StayOnPage, "You can't share more mazes. Delete one first.", "これ以上シェアできません。先に迷路を削除してください。");

    public static Refusal NotOwned() => new(StayOnPage, "You don't have that item.", "そのアイテムを持っていません。");

    public static Refusal CannotAfford() => new(StayOnPage, "You don't have enough to buy this.", "購入に必要な数が足りません。");

    public static Refusal SoldOut() => new(StayOnPage, "You can't buy any more of this.", "これ以上は購入できません。");

    public static Refusal NoneLeftToday() => new(StayOnPage, "There are none left for today.", "本日の残り回数がありません。");

    public static Refusal RadarCoolingDown() => new(StayOnPage, "The radar is still recharging.", "レーダーは充電中です。");

    public static Refusal NotOpen() => new(StayOnPage, "This isn't open right now.", "現在は開催されていません。");

    public static Refusal StageLocked() => new(StayOnPage, "This stage is still locked.", "このステージはまだ解放されていません。");

    public static Refusal NothingToClaim() => new(StayOnPage, "There is no reward to take.", "受け取れる報酬がありません。");

    public static Refusal TooManyAttempts() =>
        new(StayOnPage, "Too many attempts. Please try again later.", "試行回数が多すぎます。しばらくしてからお試しください。");

    public static Refusal NotOffered() => new(StayOnPage, "This server doesn't offer that.", "このサーバーでは利用できません。");

    public static Refusal Malformed() => new(400, "The server didn't understand the request.", "リクエストが正しくありません。");

    public static Refusal NotSignedIn() => new(401, "Please sign in again.", "もう一度ログインしてください。");

    public static Refusal NoSuchPlay() => new(404, "This game is no longer open.", "このプレイは有効期限が切れています。");

    public static Refusal DataOutOfDate() =>
        new(409, "New data is available. Returning to the title.", "新しいデータがあります。タイトルに戻ります。");

    /// <summary>Sent with a status that is not 200, so that the game keeps what it sent, as after a network fault.</summary>
    public static Refusal DamageFound() => new(
        503,
        "The game's data was found damaged. Restart the game to restore it.",
        "ゲームのデータが破損していました。ゲームを再起動すると復元されます。");

    /// <summary>Sent with a status that is not 200, as <see cref="DamageFound"/> is; with the folder named.</summary>
    public static Refusal FolderInTheWay(string folder) => new(
        507,
        $"A folder stands where the game keeps a file of its own: {folder}. Nothing more can be saved until it is moved " +
        "away. Close the game, move the folder, and start the game again. A game that you finished meanwhile is kept, and " +
        "sent then.",
        $"ゲームが使うファイルの場所にフォルダーがあります：{folder}。これを移動するまで、これ以上保存できません。" +
        "ゲームを終了し、フォルダーを移動してから再起動してください。その間に終えたプレイは保存され、再起動後に送信されます。");

    public static Refusal ServerFault() => new(500, "Something went wrong on the server.", "サーバーでエラーが発生しました。");
}
