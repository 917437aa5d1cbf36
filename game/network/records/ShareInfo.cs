using System.Text.Json.Serialization;

namespace Quarra.Network;

/// <summary>A maze that a player has shared.</summary>
public sealed class ShareInfo
{
    public string share_user_name = "";
    public string share_stage_id = "";
    public int badge_id;
    public double longitude;
    public double latitude;
    public int appeal_id;
    public List<Reaction> reaction_list = [];
    public int play_user_count;
    public int total_play_count;
    public int total_clear_count;
    public int share_number;

    /// <summary>Above 0 once the player has cleared it.</summary>
    public int stage_clear_status;

    public long share_date;
    public int like_count;
    public int fame_count;

    /// <summary>Where the client got it from.</summary>
    [JsonIgnore]
    public ShareInfoType Type { get; set; }

    public LatLng GetLatLng() => new(latitude, longitude);

    public int GetTotalReactionCount() => (int)Math.Min(reaction_list.Sum(reaction => (long)reaction.count), int.MaxValue);
}
