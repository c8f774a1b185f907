/*
 * Builds the command tree that the program parses its arguments with. The root command turns its
 * options into a PlayerOptions and hands it to GameRun, while the subcommands pack content, write
 * the script API page or run the room service. Option validators run during parsing, so a bad
 * value is reported and the command's action does not run. Each action's result becomes the
 * process exit code.
 */
using System.CommandLine;

namespace VornFall.Player;

/// <summary>The command line: run the game, pack a content folder, or the room service.</summary>
internal static class PlayerCommands
{
    /// <summary>The subcommands' names; anything else runs the game.</summary>
    public static readonly string[] Names = [Pack, Rooms, Api];

    /// <summary>
    /// These names serve both the Names array and the commands built below, so the start-up check
    /// in Program and the parser agree on them. Being constants, they are already set when Names is
    /// initialised above them.
    /// </summary>
    private const string Pack = "pack";
    private const string Rooms = "rooms";
    private const string Api = "api";

    public static RootCommand Build()
    {
        var content = new Option<string?>("--content") { Description = "Source folder holding Media/ (default: sample/)" };
        var data = new Option<string?>("--data") { Description = "Persistent data folder" };
        var size = new Option<string?>("--size") { Description = "Window size in pixels, WxH" };
        size.Validators.Add(r =>
        {
            if (WindowSize.TryParse(r.GetValueOrDefault<string?>(), out _) is false)
                r.AddError("--size takes WxH with positive whole numbers, e.g. 450x800");
        });
        var headless = new Option<bool>("--headless") { Description = "No window: step 1/30 s a frame as fast as possible" };
        var frames = new Option<int?>("--frames") { Description = "Stop after this many frames" };
        // An omitted option is null, which does not match the pattern and so passes; 0 is allowed.
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0)
                r.AddError("--frames takes a number of frames, 0 or more");
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as PNG" };

        var root = new RootCommand("VornFall, a portrait arcade game") { content, data, size, headless, frames, screenshot };
        root.SetAction(r =>
        {
            // The result is not checked because the validator has already refused malformed text
            // by the time this action runs.
            WindowSize.TryParse(r.GetValue(size), out var wanted);
            // Folders fall back to the project defaults here, while an absent frame count or
            // screenshot path stays null, meaning no limit and no capture.
            var options = new PlayerOptions(
                r.GetValue(content) ?? ProjectFolders.DefaultContent,
                r.GetValue(data) ?? ProjectFolders.DefaultData,
                wanted,
                r.GetValue(headless),
                r.GetValue(frames),
                r.GetValue(screenshot));
            return GameRun.Run(options);
        });
        root.Subcommands.Add(BuildPack());
        root.Subcommands.Add(BuildRooms());
        root.Subcommands.Add(BuildApi());
        return root;
    }

    private static Command BuildPack()
    {
        var source = new Argument<string>("DIR") { Description = "Content source folder holding Media/" };
        var output = new Argument<string>("OUT") { Description = "Folder for the bundles" };
        var pack = new Command(Pack, "Pack a content folder into bundles") { source, output };
        // Both arguments are required, so parsing fails before this action when one is missing,
        // and the values are not null here.
        pack.SetAction(r => ContentBuild.PackCommand(r.GetValue(source)!, r.GetValue(output)!));
        return pack;
    }

    private static Command BuildApi()
    {
        var output = new Argument<string>("FILE") { Description = "Markdown file to write" };
        var api = new Command(Api, "Write the script API page from the bindings") { output };
        api.SetAction(r =>
        {
            // Built before the try block, so only a failure to write the file becomes the short
            // message and exit code 1; an error while making the page is not caught here.
            var page = VornFall.Lua.ScriptApiPage.Write(VornFall.Host.Bindings.Members, VornFall.Host.Bindings.Bases, VornFall.Host.Bindings.Summaries);
            try
            {
                File.WriteAllText(r.GetValue(output)!, page);
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"api: {e.Message}");
                return 1;
            }
        });
        return api;
    }

    private static Command BuildRooms()
    {
        var urls = new Option<string?>("--urls") { Description = "Addresses to listen on (default: the local address the game looks for)" };
        var data = new Option<string?>("--data") { Description = "Persistent data folder holding the local application id and key" };
        urls.Validators.Add(r =>
        {
            // Every piece between semicolons must pass, so one bad address refuses the whole list.
            // A trailing semicolon leaves an empty piece, which is checked too.
            if (r.GetValueOrDefault<string?>() is { } list && !list.Split(';').All(RoomsCommand.IsListenAddress))
                r.AddError("rooms: --urls takes http:// or https:// addresses with a port, separated by ';'");
        });
        var rooms = new Command(Rooms, "Run the room service") { urls, data };
        // The addresses may be null and are passed on as such, but the data folder falls back to
        // the same default as the game's.
        rooms.SetAction(r => RoomsCommand.Run(r.GetValue(urls), r.GetValue(data) ?? ProjectFolders.DefaultData));
        return rooms;
    }
}
