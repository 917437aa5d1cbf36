using System.Data.Common;

namespace Quarra.Server;

/// <summary>Refuses a commit to a database that was found damaged while the server ran, and is mended as it next starts.</summary>
internal sealed class DamageFoundException()
    : DbException("The database was found damaged; nothing is committed to it until the server starts again.");
