using Microsoft.Xna.Framework.Audio;

namespace VornFall.Player;

/// <summary>Opens the sound device early, so that a machine without one runs the game silent instead of failing.</summary>
internal static class SoundDevice
{
    public static void Open()
    {
        try
        {
            // The first sound made opens the device.
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException || e.InnerException is NoAudioHardwareException)
        {
            Console.Error.WriteLine("no sound device: the game runs silent");
        }
    }
}
