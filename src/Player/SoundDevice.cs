using Microsoft.Xna.Framework.Audio;

namespace VornFall.Player;

/// <summary>Opens the sound device early and hands it to the engine; a machine without one runs the game silent instead of failing.</summary>
internal static class SoundDevice
{
    private static Thread? s_opening;

    /// <summary>Probes the device on a worker, since the probe waits on the sound system while the window could be opening.</summary>
    public static void StartOpen()
    {
        s_opening = new Thread(Open) { IsBackground = true, Name = "sound device" };
        s_opening.Start();
    }

    /// <summary>Waits for the probe, so no sound starts before the engine knows where sounds go.</summary>
    public static void FinishOpen()
    {
        s_opening?.Join();
        s_opening = null;
    }

    private static void Open()
    {
        AlsaQuiet.Apply();
        try
        {
            // The first sound made opens the device.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            Quarn.SoundSystem.Output = new DeviceSoundOutput();
        }
        catch (Exception e) when (IsMissingDevice(e))
        {
            GoSilent();
        }
    }

    public static bool IsMissingDevice(Exception e) => e is NoAudioHardwareException || e.InnerException is NoAudioHardwareException;

    /// <summary>Says so once; sounds keep their time on the engine's clock.</summary>
    public static void GoSilent()
    {
        if (Quarn.SoundSystem.Output is null && s_said)
            return;
        s_said = true;
        Quarn.SoundSystem.Output = null;
        Console.Error.WriteLine("no sound device: the game runs silent");
    }

    private static bool s_said;
}
