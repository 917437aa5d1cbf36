using Zefra.Network;

namespace Quarra.Network;

/// <summary>The request of a logged-in player, which names their account by itself.</summary>
public abstract class UserRequest : IRequestParam
{
    public string uuid = User.current.uuid;
}
