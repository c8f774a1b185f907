using System.Diagnostics;

namespace HotUpdate;

/// <summary>
/// A worker thread that takes download events from a locked queue, one a turn, and starts each transfer
/// without waiting for it. A completed transfer notifies the handler with its own path once its file is
/// closed, on the transfer's thread: a handler that touches engine objects hands the notification over to the
/// main thread itself. A failed one notifies <see cref="DownloadFailed"/> instead.
/// </summary>
public sealed class HotUpdateThreadManager
{
    public delegate void ThreadSyncEvent(NotiData a_data);

    private const int PollMilliseconds = 1;

    private readonly Stopwatch sw = new();
    private Thread? m_thread;
    private readonly Queue<HotUpdateThreadEvent> m_events = new();
    private Action<NotiData>? m_func;
    private readonly object m_lockObject = new();
    private ThreadSyncEvent? m_SyncEvent;
    private volatile bool m_active;

    /// <summary>Called with the address, the path and the reason when a transfer fails; on the transfer's thread.</summary>
    public event Action<string, string, string>? DownloadFailed;

    public bool IsRunning => m_thread is { IsAlive: true };

    public void Start()
    {
        m_SyncEvent = OnSyncEvent;
        m_active = true;
        m_thread = new Thread(Update) { IsBackground = true, Name = "download queue" };
        m_thread.Start();
    }

    public void AddEvent(HotUpdateThreadEvent ev, Action<NotiData> func)
    {
        lock (m_lockObject)
        {
            if (m_events.Contains(ev))
                return;
            m_events.Enqueue(ev);
            m_func = func;
        }
    }

    public void OnSyncEvent(NotiData notiData) => m_func?.Invoke(notiData);

    /// <summary>Stops the worker after its current turn and waits for it; transfers already started run on.</summary>
    public void Destroy()
    {
        m_active = false;
        if (m_thread is not null && m_thread != Thread.CurrentThread)
            m_thread.Join();
    }

    private void Update()
    {
        while (m_active)
        {
            lock (m_lockObject)
            {
                if (m_events.TryDequeue(out var ev) && ev.Key == NotiEnum.UPDATE_DOWNLOAD)
                    OnDownloadFile(ev.evParams);
            }
            Thread.Sleep(PollMilliseconds);
        }
    }

    private void OnDownloadFile(List<object> evParams)
    {
        if (evParams.Count < 2)
            return;
        var url = evParams[0]?.ToString() ?? "";
        var path = evParams[1]?.ToString() ?? "";
        _ = Task.Run(() => Transfer(url, path));
    }

    private async Task Transfer(string a_strURL, string a_strPath)
    {
        try
        {
            await Quarn.WebFileDownload.Run(a_strURL, a_strPath, null, CancellationToken.None);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or OperationCanceledException or InvalidOperationException)
        {
            DownloadFailed?.Invoke(a_strURL, a_strPath, e.Message);
            return;
        }
        m_SyncEvent?.Invoke(new NotiData(NotiEnum.UPDATE_DOWNLOAD, a_strPath));
    }
}
