using System.Collections;
using System.Globalization;
using Kavrilo;

namespace Q;

/// <summary>Steps routines on the main thread within a time budget. Only starting one is safe from other threads.</summary>
public sealed class MyCoroutineMono(TimeProvider clock)
{
    readonly List<Data> dataBufferList = new(128);
    readonly List<Data> dataList = new(128);
    volatile bool checkBuffer;
    int coroutineId;
    int coroutineCount;

    public static MyCoroutineMono instance { get; internal set; } = new(TimeProvider.System);

    /// <summary>The budget of one pump in milliseconds; 0 or less for none.</summary>
    public int MAX_FRAME_INTERVAL_MS { get; set; }

    /// <summary>Logs each pump that runs out of budget, with how far through the list it got.</summary>
    public bool printLog { get; set; }

    public int GetCoroutineCount() => coroutineCount;

    public int StartMyCoroutine(IRoutineOwner? go, IEnumerator ie, bool isByScaledTime)
    {
        lock (dataBufferList)
        {
            dataBufferList.Add(new Data(++coroutineId, go, ie, isByScaledTime));
            checkBuffer = true;
            return coroutineId;
        }
    }

    public void StopMyCoroutineById(int id)
    {
        TakeUpBuffer();
        dataList.Find(data => data.id == id)?.die = true;
    }

    public void StopMyCoroutineByGo(IRoutineOwner go)
    {
        TakeUpBuffer();
        foreach (Data data in dataList)
            data.die |= data.go == go;
    }

    /// <summary>
    /// Called once per fixed step with the step's length in game time and, for waits in real time, the real length of the
    /// whole frame: a frame of several fixed steps counts that much at each of them.
    /// </summary>
    public void Pump(float scaledStep, float unscaledStep)
    {
        if (checkBuffer)
            TakeUpBuffer();
        if (dataList.Count == 0)
            return;

        long start = clock.GetTimestamp();
        // By index, because a routine that stops another moves the buffer into the list.
        for (int i = 0; i < dataList.Count; i++)
        {
            if (i > 0 && IsOverBudget(start))
            {
                if (printLog)
                    Log.Write(new LogLine(LogLevel.Plain, string.Create(
                        CultureInfo.InvariantCulture, $"=========>sw.ElapsedMilliseconds > MAX_FRAME_INTERVAL_MS: loopCount:{i}/{dataList.Count}")));
                break;
            }
            dataList[i].Upt(scaledStep, unscaledStep);
        }
        dataList.RemoveAll(data => data.die);
        coroutineCount = dataList.Count;
    }

    bool IsOverBudget(long start) =>
        MAX_FRAME_INTERVAL_MS > 0 && (long)clock.GetElapsedTime(start).TotalMilliseconds > MAX_FRAME_INTERVAL_MS;

    void TakeUpBuffer()
    {
        lock (dataBufferList)
        {
            dataList.AddRange(dataBufferList);
            dataBufferList.Clear();
            checkBuffer = false;
        }
    }

    sealed class Data(int id, IRoutineOwner? go, IEnumerator ie, bool isByScaledTime)
    {
        const float NextPump = -1;

        public readonly int id = id;
        public readonly IRoutineOwner? go = go;
        public bool die;
        float delayTime;

        public void Upt(float scaledStep, float unscaledStep)
        {
            die |= go is not { IsDestroyed: false };
            if (die || !go!.IsActiveInScene)
                return;
            if (delayTime >= 0)
            {
                delayTime -= isByScaledTime ? scaledStep : unscaledStep;
                if (delayTime >= 0)
                    return;
            }
            if (!ie.MoveNext())
            {
                die = true;
                return;
            }
            delayTime = ie.Current switch
            {
                float seconds => seconds,
                double seconds => (float)seconds,
                int seconds => seconds,
                _ => NextPump,
            };
        }
    }
}
