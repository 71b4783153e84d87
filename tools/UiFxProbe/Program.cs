using Tobix.Desktop.Rendering;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;

namespace Tobix.Tools.UiFxProbe;

/// <summary>
/// Shows the result forms over a board in progress in the real window, with the GPU screen blur
/// behind them, and saves a screenshot of each: the defeat card and the chapter-won card.
/// Usage: UiFxProbe OUTPUT_DIR   (needs a display)
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : ".";
        Directory.CreateDirectory(output);
        var log = new Logger("UiFxProbe", [new TextWriterLogSink(Console.Error)]);
        using ProbeGame probe = ProbeGame.Open(log);
        GameHost host = probe.Host;
        WindowRenderer renderer = probe.Renderer;
        host.Entry.CloseUIForm(UIFormId.LoginPage);
        host.Entry.OpenUIForm(UIFormId.GamePage);
        probe.Run(1.0);

        (UIFormId Form, string File)[] shots = [(UIFormId.DefeatedView, "result-defeat.png"), (UIFormId.VictoryUI, "result-chapter.png")];
        foreach ((UIFormId form, string file) in shots)
        {
            host.Entry.OpenUIForm(form);
            probe.Run(1.0);
            renderer.Screenshot(Path.Combine(output, file));
            host.Entry.CloseUIForm(form);
            probe.Run(0.5);
        }

        log.Info($"screen effects hold {probe.Effects.HeldTextures} textures after the forms closed ({probe.Effects.MadeTextures} made)");
        return 0;
    }
}
