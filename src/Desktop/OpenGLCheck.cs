namespace Desktop;

using System.Diagnostics;
using LocalServices;

/// <summary>
/// Asks, in a process of its own, what OpenGL would draw with here. Where it would draw on the processor, as it does
/// without a graphics driver, our own painting in software is quicker and lighter; but once a driver is loaded its
/// libraries and threads stay in the process, some 55 MB, even when it is then refused.
/// </summary>
internal static class OpenGLCheck
{
    /// <summary>Makes the program print the renderer's name and end, rather than play.</summary>
    public const string OptionName = "--name-opengl-renderer";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static readonly string[] SoftwareRasterisers = ["llvmpipe", "softpipe", "software", "GDI Generic"];

    /// <summary>Why this computer should not draw with OpenGL, or null where it may, or where asking failed.</summary>
    public static string? ReasonToAvoid()
    {
        Process? child;
        try
        {
            child = Process.Start(AskingItself());
        }
        catch (Exception exception)
            when (exception is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
        if (child is null)
            return null;

        using (child)
        {
            var named = child.StandardOutput.ReadToEndAsync();
            _ = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(Patience))
            {
                child.Kill();
                return $"OpenGL did not start within {Patience.TotalSeconds:0} seconds";
            }
            var renderer = named.GetAwaiter().GetResult().Trim();
            return child.ExitCode != 0 || renderer.Length == 0 ? "OpenGL did not start"
                : IsSoftwareRasteriser(renderer) ? $"OpenGL here is {renderer}, which draws on the processor too"
                : null;
        }
    }

    public static bool IsSoftwareRasteriser(string renderer) =>
        SoftwareRasterisers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Runs in the asking process: prints the renderer's name, or ends with 1 where OpenGL cannot start.</summary>
    public static int NameRenderer()
    {
        try
        {
            if (GameWindow.NameOpenGLRenderer() is not { } renderer)
                return 1;
            Console.WriteLine(renderer);
            return 0;
        }
        catch (LaunchException)
        {
            return 1;
        }
    }

    private static ProcessStartInfo AskingItself()
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        var asking = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Started as "dotnet Delvo.dll", the program is the runtime's host.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            asking.ArgumentList.Add(typeof(OpenGLCheck).Assembly.Location);
        asking.ArgumentList.Add(OptionName);
        return asking;
    }
}
