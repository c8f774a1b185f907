/*
 * Runs `protoc` as a child process, which must be found by that name on the machine running the
 * tests. Each call starts one process through `Run`, which feeds standard input, collects standard
 * output and throws on a non-zero exit code. Descriptor sets go through a temporary file, while
 * `Encode` and `Decode` use the pipes alone.
 */
using System.Diagnostics;
using VornFall.Tests.Player;

namespace VornFall.Tests.Lua.Pb;

/// <summary>The protocol compiler over the fixture's .proto files: descriptor sets, and text to bytes and back.</summary>
internal static class Protoc
{
    public static string Folder { get; } = Path.Combine(PlayerProcess.RepositoryRoot, "tests", "Tests", "Lua", "Pb", "Fixture");

    /// <summary>A descriptor set of <paramref name="files"/>, with everything they import unless told otherwise.</summary>
    public static byte[] DescriptorSet(bool withImports, params string[] files)
    {
        // The call creates the file as well as naming it, so the `finally` has something to delete
        // even when the compiler fails.
        var output = Path.GetTempFileName();
        try
        {
            string[] set = withImports ? ["--include_imports", "--descriptor_set_out=" + output] : ["--descriptor_set_out=" + output];
            Run([.. set, .. files], []);
            return File.ReadAllBytes(output);
        }
        finally
        {
            File.Delete(output);
        }
    }

    public static byte[] Encode(string type, string text) =>
        Run(["--encode=" + type, "game.proto", "legacy.proto"], System.Text.Encoding.UTF8.GetBytes(text));

    public static string Decode(string type, byte[] bytes) =>
        System.Text.Encoding.UTF8.GetString(Run(["--decode=" + type, "game.proto", "legacy.proto"], bytes));

    private static byte[] Run(string[] args, byte[] input)
    {
        var start = new ProcessStartInfo("protoc", ["-I" + Folder, .. args])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Errors are read in the background while output is copied below; otherwise a full error
        // pipe could stall the compiler and this method with it.
        var error = process.StandardError.ReadToEndAsync();
        // Disposing the stream closes the pipe, the end of input the compiler waits for, so this
        // is needed even when `input` is empty.
        using (var stdin = process.StandardInput.BaseStream)
            stdin.Write(input);
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"protoc {string.Join(' ', args)} failed: {error.Result}");
        return output.ToArray();
    }
}
