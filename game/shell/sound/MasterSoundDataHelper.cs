/*
 * Lists the load group, mute group and file of each cue, and finds a row by id. SoundManager
 * filters Table by load group to preload or unload clips, and calls TryGetData when a cue is to be
 * played. A cue is heard only if it has a row here and its clip is loaded.
 */
using System.Diagnostics.CodeAnalysis;
using static Quarra.eSoundGroup;
using static Quarra.eSoundId;

namespace Quarra;

/// <summary>The cue table.</summary>
public static class MasterSoundDataHelper
{
    /// <summary>
    /// The file name becomes part of the content path, so TOKEN_SOUND loads sound/se_token.ogg.
    /// Common rows are loaded during start-up, while InGame rows stay silent until their group is
    /// preloaded. No row sets a play limit or a volume, so the defaults of 0 and 1 apply.
    /// </summary>
    private static readonly MasterSoundData[] s_soundDataTable =
    [
        new(eSoundResGroup.Common, Se, SE_Cancel, "SE_Cancel"),
        new(eSoundResGroup.Common, Se, SE_Impossible, "SE_Impossible"),
        new(eSoundResGroup.Common, Se, SE_Itemget, "SE_Itemget"),
        new(eSoundResGroup.Common, Se, SE_Kettei, "SE_Kettei"),
        new(eSoundResGroup.Common, Se, SE_Notice, "SE_Notice"),
        new(eSoundResGroup.Common, Se, SE_Select, "SE_Select"),
        new(eSoundResGroup.Common, Bgm, BGM_Outgame, "BGM_Outgame"),
        new(eSoundResGroup.Common, Bgm, BGM_Result, "BGM_Result"),
        new(eSoundResGroup.Common, Se, TOKEN_SOUND, "se_token"),
        new(eSoundResGroup.InGame, Se, START_MUSIC, "se_start"),
        new(eSoundResGroup.InGame, Se, MUNCHAR_EATING_PELLET, "se_eat_pellet"),
        new(eSoundResGroup.InGame, Se, EXTRA_LIFE_SOUND, "se_extra_life"),
        new(eSoundResGroup.InGame, Se, GHOST_NORMAL_MOVE, "se_ghost_move"),
        new(eSoundResGroup.InGame, Se, GHOST_SPURT_MOVE_1, "se_ghost_fast_1"),
        new(eSoundResGroup.InGame, Se, GHOST_SPURT_MOVE_2, "se_ghost_fast_2"),
        new(eSoundResGroup.InGame, Se, GHOST_SPURT_MOVE_3, "se_ghost_fast_3"),
        new(eSoundResGroup.InGame, Se, GHOST_SPURT_MOVE_4, "se_ghost_fast_4"),
        new(eSoundResGroup.InGame, Se, MUNCHAR_EATING_FRUIT, "se_eat_fruit"),
        new(eSoundResGroup.InGame, Se, GHOST_PANIC, "se_ghost_panic"),
        new(eSoundResGroup.InGame, Se, MUNCHAR_EATING_GHOST, "se_eat_ghost"),
        new(eSoundResGroup.InGame, Se, GHOST_RETURN_TO_HOME, "se_ghost_return"),
        new(eSoundResGroup.InGame, Se, MISS, "se_miss"),
        new(eSoundResGroup.Common, Bgm, INTERLUDE_MUSIC, "bgm_interlude"),
        new(eSoundResGroup.InGame, Se, SE_007, "SE_007"),
        new(eSoundResGroup.Common, Se, SE_011_STAR, "SE_011_STAR"),
        new(eSoundResGroup.Common, Se, SE_012_FIREWORKS, "SE_012_FIREWORKS"),
        new(eSoundResGroup.InGame, Se, SE_Clear, "SE_Clear"),
        new(eSoundResGroup.InGame, Se, SE_CountDown, "SE_CountDown"),
        new(eSoundResGroup.Common, Se, SE_TourResult_1, "SE_TourResult_1"),
        new(eSoundResGroup.Common, Se, SE_TourResult_2, "SE_TourResult_2"),
        new(eSoundResGroup.InGame, Se, SE_013, "se_013"),
        new(eSoundResGroup.InGame, Se, SE_014, "se_014"),
    ];

    public static IReadOnlyList<MasterSoundData> Table => s_soundDataTable;

    public static bool TryGetData(eSoundId id, [NotNullWhen(true)] out MasterSoundData? data)
    {
        // The search goes by id, so rows may stand in any order, but a second row with the same id
        // would never be found. None has no row and gives false.
        data = Array.Find(s_soundDataTable, row => row.id == id);
        return data is not null;
    }
}
