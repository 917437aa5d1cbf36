namespace Zefra;

public static partial class DebugRenderer
{
    /// <summary>Keeps the primitives, draws them in every frame, and measures the frame rate.</summary>
    public sealed class RendererObject : Component
    {
        private const int FPS_BUFFER = 16;
        private const float MeasuredSeconds = 0.5f;

        /// <summary>The size in pixels of a bar of the graph, at the target frame rate.</summary>
        private static readonly Vector2 FullBar = new(8, 40);

        private readonly float[] m_fpsBuffer = new float[FPS_BUFFER];
        private readonly DebugPrimitivePool<DebugPrimitive2D> m_primitive2d = new();
        private readonly DebugPrimitivePool<DebugPrimitive3D> m_primitive3d = new();
        private int m_frameCount;
        private DateTimeOffset m_prevTime;

        // After the late updates, so that what they draw shows in the same frame.
        static RendererObject() => FrameLoop.Add(FramePhase.Layout, static () => s_renderer?.DrawPools());

        public bool ShowFps { get; set; } = true;

        /// <summary>Frames a second, newest first.</summary>
        public IReadOnlyList<float> FpsHistory => m_fpsBuffer;

        public DebugDrawList Drawn2D => m_primitive2d.Drawn;

        public DebugDrawList Drawn3D => m_primitive3d.Drawn;

        public DebugPrimitive2D GetPrimitive2D() => m_primitive2d.GetFree();

        public DebugPrimitive3D GetPrimitive3D() => m_primitive3d.GetFree();

        protected override void OnCreate()
        {
            Array.Fill(m_fpsBuffer, Time.TargetFrameRate);
            Owner.Add(new Canvas(short.MinValue) { new DebugDrawView(Drawn3D, isInWorld: true) });
            Owner.Add(new Canvas(DebugStyle.SortOrder) { new DebugDrawView(Drawn2D, isInWorld: false) });
        }

        // The engine's own clocks move in fixed steps, and would always show the target rate.
        protected override void OnEnable() => (m_frameCount, m_prevTime) = (0, Time.Wall.GetUtcNow());

        protected override void OnUpdate()
        {
            MeasureFrameRate();
            m_primitive2d.Age(Time.Delta);
            m_primitive3d.Age(Time.Delta);
            if (ShowFps) DrawFpsGraph();
        }

        protected override void OnDisable()
        {
            m_primitive2d.Clear();
            m_primitive3d.Clear();
        }

        private void MeasureFrameRate()
        {
            m_frameCount++;
            var now = Time.Wall.GetUtcNow();
            var seconds = (float)(now - m_prevTime).TotalSeconds;
            if (seconds < MeasuredSeconds) return;

            Array.Copy(m_fpsBuffer, 0, m_fpsBuffer, 1, FPS_BUFFER - 1);
            m_fpsBuffer[0] = m_frameCount / seconds;
            (m_frameCount, m_prevTime) = (0, now);
        }

        /// <summary>Bars that hang from the top right corner, the newest at the right.</summary>
        private void DrawFpsGraph()
        {
            for (var i = 0; i < FPS_BUFFER; i++)
            {
                var share = Maths.Clamp01(m_fpsBuffer[i] / Time.TargetFrameRate);
                var corner = Screen.Size / 2 - new Vector2(i * (FullBar.X + 1), 0);
                var opposite = corner - FullBar * new Vector2(1, share);
                var color = Color.Lerp(new Color(1, 0, 0), new Color(0, 1, 0), share);
                DrawSquare2D(corner, corner with { X = opposite.X }, opposite, corner with { Y = opposite.Y }, color);
            }
        }

        private void DrawPools()
        {
            if (!IsLive) return;
            m_primitive3d.Draw();
            m_primitive2d.Draw();
        }
    }
}
