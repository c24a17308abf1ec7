/*
 * Runs the built CarGarage.dll through the dotnet host as a child process. Run waits for it within
 * a time limit and returns its exit code and printed text; Start hands over the live process,
 * which the caller must then read, wait for and dispose. Both locate the game by climbing from the
 * test's output folder to the repository root and descending into the App project's bin folder.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>Starts the built game executable the way a player would, and collects what it prints.</summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] arguments) => Run(timeout, new Dictionary<string, string?>(), arguments);

    public static Result Run(TimeSpan timeout, Dictionary<string, string?> environment, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        // Both streams are read while the game runs; a child that fills a pipe nobody empties
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Killing the whole tree also closes the error pipe, so the read behind errors.Result
            // can finish and its text can go into the message.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game with its output and errors redirected, for a test that talks to it while it runs.</summary>
    public static Process Start(Dictionary<string, string?> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
        {
            // The child inherits the test's environment; a null value takes a variable out of it,
            // as the tests do with DISPLAY.
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(ExecutablePath());
        foreach (var a in arguments) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The folder holding CarGarage.slnx, above the test's own output folder.</summary>
    public static string RepositoryRoot()
    {
        // Ends at the first folder holding the solution file, or at null once the top of the file
        // system is passed.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "CarGarage.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    static string ExecutablePath()
    {
        // Tests built as Debug start the Debug game: the parent of bin/Debug/net10.0/ is named
        // Debug.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/net10.0/
        var path = Path.Combine(RepositoryRoot(), "src", "App", "bin", configuration, "net10.0", "CarGarage.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the game has not been built", path);
    }
}
