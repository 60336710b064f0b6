public static partial class GameUtils
{
    /// <summary>
    /// Frame-rate meter: counts frames over one-second windows of real time and averages the last five windows.
    /// Its host calls <see cref="FPSUpdate"/> once per frame; a scene load sets <see cref="paused"/> so the slow
    /// frames right after a load are not counted.
    /// </summary>
    public static class FPS
    {
        public const int HistoryLength = 5;

        internal static float _fpsDeltaTimeAccumulated;
        internal static float _fpsCounter;
        internal static byte _fpsHistoryIndex;
        internal static readonly float[] _fpsHistory = new float[HistoryLength];
        internal static float _fpsAvg = 60f;

        /// <summary>How many of the coming updates to skip.</summary>
        public static int paused = 60;

        /// <summary>Told the new average each time the history of five windows fills.</summary>
        public static event Action<float>? OnCheck;

        public static void FPSUpdate()
        {
            if (paused >= 1)
            {
                paused -= 1;
                return;
            }
            _fpsCounter += 1f;
            _fpsDeltaTimeAccumulated += Time.unscaledDeltaTime;
            if (_fpsDeltaTimeAccumulated < 1f) return;

            float excess = _fpsDeltaTimeAccumulated - 1f;
            _fpsCounter -= excess;
            _fpsHistory[_fpsHistoryIndex] = _fpsCounter;
            _fpsHistoryIndex += 1;
            if (_fpsHistoryIndex >= HistoryLength)
            {
                _fpsHistoryIndex = 0;
                float sum = 0f;
                for (int i = 0; i < HistoryLength; i++) sum += _fpsHistory[i];
                _fpsAvg = sum / HistoryLength;
                OnCheck?.Invoke(_fpsAvg);
            }
            // The overshoot past the full second belongs to the next window.
            _fpsCounter = excess;
            _fpsDeltaTimeAccumulated = excess;
        }

        /// <summary>Average frames per second over the last five full windows; 60 until five windows have passed.</summary>
        public static float GetAvgFPS() => _fpsAvg;

        /// <summary>Back to the state at start-up (tests, and a host that restarts its world).</summary>
        [StaticStateReset]
        internal static void Reset()
        {
            _fpsDeltaTimeAccumulated = 0f;
            _fpsCounter = 0f;
            _fpsHistoryIndex = 0;
            Array.Clear(_fpsHistory);
            _fpsAvg = 60f;
            paused = 60;
            OnCheck = null;
        }
    }
}
