namespace Quarra;

/// <summary>The fixed numbers of the rules and the layout. What is tuned lives in the master data.</summary>
public static class Const
{
    public const float GlobalInputCooldownDurationSeconds = 0.25f;
    public const float LongPressDurationSeconds = 0.5f;
    public const float BackCooldownDurationSeconds = 0.5f;
    public const float GameSizeWidth = 640;
    public const float GameSizeHeight = 1136;
    public const int PointProductId = 100001;
    public const int CoinProductId = 900001;

    /// <summary>The master data gives fractions in thousandths.</summary>
    public const float MasterDataRate = 0.001f;

    /// <summary>A larger count is shown as this one with a "+".</summary>
    public const int UIMaxNumber = 9999;

    /// <summary>Lengths are stage units, times seconds and angles degrees.</summary>
    public static class InGame
    {
        /// <summary>Milliseconds.</summary>
        public const int DefeatGhostShowScoreDuration = 1000;

        /// <summary>Milliseconds.</summary>
        public const int EatFruitShowScoreDuration = 1000;

        public const int CameraOrthographicSize = 200;
        public const int MaxGhostCount = 4;
        public const float WarpOutBufferTime = 0.5f;
        public const float GhostSize = 10;
        public const float MuncharSize = 10;
        public const float PelletPutInterval = 10;
        public const int GhostWarpTime = 2;
        public const int MuncharWarpTime = 1;
        public const int DefaultTimeLimit = 120;
        public const int MaxTimeRemain = 999;
        public const int ContinueRecoverTime = 60;
        public const float GhostRecoverTime = 1;
        public const int DefaultLifeRemain = 3;
        public const int MaxLife = 9;
        public const uint PelletScore = 10;
        public const uint PowerPelletScore = 50;

        /// <summary>A buffered swipe that points further than this from the next road is dropped.</summary>
        public const int InvertInputAngle = 150;

        public const float MuncharLineGuideSpeedScale = 3;
        public const float MuncharLineGuideAngleTolerance = 90;

        /// <summary>The share of a round's dots that clears it.</summary>
        public const float ClearEatenCountRate = 0.9f;
    }

    /// <summary>The heights and scales of the map's layers.</summary>
    public static class Map
    {
        public const int NameLabelDepth = 10;
        public const int BorderHeight = 35;
        public const float SegmentDepth = -0.5f;
        public const float SegmentBorderDepth = -0.1f;
        public const float RegionDepth = -3.2f;
        public const float WaterDepth = -2.1f;
        public const float BaseDepth = -2.5f;
        public const float StructureDepth = -2;
        public const float MapSelectStructureScale = 0.0001f;
        public const float InGameExtrudedStructureScale = 0.0001f;
        public const float InGameModeledStructureScale = 0.3f;
    }

    public static class Stage
    {
        public const int StageAreaWidth = 200;
        public const int StageAreaHeight = 360;

        public static readonly Vector2 stageAreaSize = new(StageAreaWidth, StageAreaHeight);

        /// <summary>The margin on every side that characters and items are kept out of.</summary>
        public static readonly Vector2 MazeShrinkSize = new(20, 30);
    }

    public static class FileName
    {
        /// <summary>Begins every preference key.</summary>
        public const string Head = "Quarra.";

        public const string MasterDataCache = Head + "DataCache";
    }

    public static class Result
    {
        /// <summary>A like of a shared maze.</summary>
        public const int MazeReactionId = 2001;
    }

    public static class WorldTour
    {
        public const int StagesPerArea = 4;
        public const int MissionsPerStage = 3;
    }

    /// <summary>Each screen's help pages, in the order shown.</summary>
    public static class HelpIds
    {
        public static readonly IReadOnlyList<int> Home = [10002, 10003, 10004];
        public static readonly IReadOnlyList<int> MapSelect = [10101, 10102, 10103, 10104];
        public static readonly IReadOnlyList<int> ConfirmPopup = [10201, 10202, 10203, 10204, 10205];
        public static readonly IReadOnlyList<int> InGame = [10301, 10302, 10303, 10304, 10305, 10306];
        public static readonly IReadOnlyList<int> GameResult = [10401, 10402, 10403];
        public static readonly IReadOnlyList<int> Achievement = [10501, 10502];
        public static readonly IReadOnlyList<int> Collection = [10601, 10602];
        public static readonly IReadOnlyList<int> Tour = [10701, 10702];
        public static readonly IReadOnlyList<int> Mission = [10801, 10802];
        public static readonly IReadOnlyList<int> Shop = [10901, 10902, 10903];
        public static readonly IReadOnlyList<int> WorldTour = [11001, 11002];
        public static readonly IReadOnlyList<int> ShareMaze = [11101, 11102];
    }

    public static class TutorialHelpIds
    {
        public static readonly IReadOnlyList<int> Home = [10001];
        /// <summary>The map's own pages teach the drag and the wheel, which the tutorial's map step holds.</summary>
        public static readonly IReadOnlyList<int> MapSelect = [10105];
        public static readonly IReadOnlyList<int> ConfirmPopup = HelpIds.ConfirmPopup;
        public static readonly IReadOnlyList<int> InGame = HelpIds.InGame;
        public static readonly IReadOnlyList<int> GameResult1 = [10401, 10402];
        public static readonly IReadOnlyList<int> GameResult2 = [10403];
        public static readonly IReadOnlyList<int> Complete = [.. HelpIds.Home, 10005];
    }
}
