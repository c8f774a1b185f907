namespace HotUpdate;

/// <summary>Kinds of download-queue events and notifications.</summary>
public enum NotiEnum
{
    UPDATE_EXTRACT = 1,
    UPDATE_DOWNLOAD = 2,
}
