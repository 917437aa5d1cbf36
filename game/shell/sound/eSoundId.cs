namespace Quarra;

/// <summary>The cues: every piece of music and every effect.</summary>
public enum eSoundId
{
    None = 0,
    SE_Cancel = 1,
    SE_Impossible = 2,
    SE_Itemget = 3,
    SE_Kettei = 4, // a choice is confirmed
    SE_Notice = 5,
    SE_Select = 6,
    BGM_Outgame = 7,
    BGM_Result = 8,
    TOKEN_SOUND = 9,
    START_MUSIC = 10,
    MUNCHAR_EATING_PELLET = 11,
    EXTRA_LIFE_SOUND = 12,
    GHOST_NORMAL_MOVE = 13,
    GHOST_SPURT_MOVE_1 = 14,
    GHOST_SPURT_MOVE_2 = 15,
    GHOST_SPURT_MOVE_3 = 16,
    GHOST_SPURT_MOVE_4 = 17,
    MUNCHAR_EATING_FRUIT = 18,
    GHOST_PANIC = 19,
    MUNCHAR_EATING_GHOST = 20,
    GHOST_RETURN_TO_HOME = 21,
    MISS = 22,
    INTERLUDE_MUSIC = 23,
    SE_007 = 25, // a warp
    SE_011_STAR = 26,
    SE_012_FIREWORKS = 27,
    SE_Clear = 28,
    SE_TourResult_1 = 29, // the end of a tour
    SE_TourResult_2 = 30, // the end of a tour, for a player among the best
    SE_CountDown = 31,
    SE_013 = 32, // the vacuum skill
    SE_014 = 33, // the bomb skill
}
