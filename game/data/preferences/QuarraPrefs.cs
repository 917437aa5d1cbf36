using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>The player's settings, each declared once with its key and its default.</summary>
public static partial class QuarraPrefs
{
    public static readonly IntEnumPrefs<Locale> currentLocale = new("CurrentLocale", Locale.en_US);
    public static readonly BoolPrefs bgmOn = new("BgmOn", true);
    public static readonly BoolPrefs seOn = new("SeOn", true);

    public static class Home2
    {
        public const string KeyPrefix = "Home2.";

        public static readonly BoolPrefs yourMazesEnabled = new(KeyPrefix + "YourMazesEnabled", true);
        public static readonly BoolPrefs recommendedMazesEnabled = new(KeyPrefix + "RecommendedMazesEnabled", true);
    }

    public static class InGame
    {
        public static readonly BoolPrefs lineGuideDisplay = new("LineGuideDisplay", true);

        public static readonly IntEnumPrefs<SkillButtonPositionType> skillButtonPositionType =
            new("SkillButtonPositionType", SkillButtonPositionType.UnderLeft);
    }

    public static class ShareMazeList
    {
        public const string KeyPrefix = "ShareMazeList";

        /// <summary>The appeal listed, or 0 for all. Stored preferences rely on the spelling.</summary>
        public static readonly IntPrefs fillterAppeald = new(KeyPrefix + "FillterAppeald", 0);

        /// <summary>1 lists the newest mazes, any other value the most popular.</summary>
        public static readonly IntPrefs sortType = new(KeyPrefix + "SortType", 1);
    }
}
