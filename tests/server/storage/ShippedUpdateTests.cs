using System.Security.Cryptography;
using System.Text;

namespace Quarra.Server.Tests;

/// <summary>The updates that bring a database's tables up to date, as this build ships them.</summary>
public sealed class ShippedUpdateTests
{
    /// <summary>
    /// Each update's bytes as it shipped. Every player's database holds the tables that it made, and its check holds their
    /// definitions to the text that the update makes, comments included.
    /// </summary>
    private static readonly Dictionary<string, string> Shipped = new()
    {
        ["001_first_tables.sql"] = "D75DFF85933E08243727835695837070DB192DD178D516784868F0EE3922F1F8",
        ["002_tour_point_counts.sql"] = "81D49AD5493AD420A7400D2EFEC1E265C7C5E2221CA648122777F82F887623E3",
    };

    [Fact]
    public void An_update_that_has_shipped_is_never_edited_nor_removed()
    {
        foreach (var migration in Database.Migrations)
        {
            var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(migration.Script)));
            Assert.True(
                Shipped.TryGetValue(migration.Name, out var shipped),
                $"{migration.Name} is a new update: add its hash, {hash}, to those that have shipped.");
            Assert.True(
                shipped == hash,
                $"{migration.Name} was edited after it shipped, which makes every player's database fail its check. Put it "
                + "back as it was, and make the change in a new update instead.");
        }
        Assert.Equal(Shipped.Keys.Order(StringComparer.Ordinal), Database.Migrations.Select(migration => migration.Name));
    }
}
