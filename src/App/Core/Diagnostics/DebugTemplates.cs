/*
 * Builds the testers' on-screen tools as one tree of layout objects. Manager creates the
 * DebugManager first, because the tool buttons call its methods and the tree holds its two icons,
 * then attaches the finished tree to a UI object named Debug. Readout is only wrapped in a
 * template at that point, so it is built when the template is instantiated.
 */
using MV.Core.Diagnostics.Bundles;
using MV.Shell.Admin;

namespace MV.Core.Diagnostics;

internal static class DebugTemplates
{
    private const float SmallIcon = 48;
    private const int LogLines = 12;

    /// <summary>The testers' layer: a handle at the screen's left edge that unfolds the tools.</summary>
    public static DebugManager Manager(FpsBehaviour counter, int sortOrder)
    {
        var manager = new DebugManager
        {
            Upload = Icons.Plain("cloud-upload", Palette.Accent, SmallIcon).Hidden().Object,
            Download = Icons.Plain("cloud-download", Palette.Accent, SmallIcon).Hidden().Object,
            DebugObjectsToInstantiate = [new Template("Readout", () => Readout(counter))],
        };

        // Stays empty until the bundle tool is first tapped; the lambda below captures it so that
        // ToggleBundlePreview can fill it.
        var panels = Layout.Box();
        var tools = Layout.Column(Space.Tiny,
            Tool("sliders-horizontal", manager.OpenAdminSettings),
            Tool("bug", manager.OpenBugReport),
            Tool("scan-qr-code", manager.QrPage),
            Tool("package", () => ToggleBundlePreview(panels)).Named("ToggleBundlePreview"),
            Tool("film", () => Singletons.GetScreenManager().PushPanel(TestPanel.ScreenName)).Named("OpenTestPanel")).Hidden();
        var handle = Tool("wrench", () => tools.Active = !tools.Active).Named("ToggleDebugTools");

        var controls = Layout.Box(
            panels,
            Layout.Column(Space.Tiny, manager.Upload, manager.Download, handle, tools)
                .Aligned(Alignment.Center)
                .Pinned(Anchors.Left, x: Space.Tiny)).Named("DebugTools").Hidden();
        manager.DebugObjects.Add(controls);
        SceneObject.Ui("Debug", new Canvas { SortOrder = sortOrder }, manager).With(controls);
        return manager;
    }

    /// <summary>Built at first use: this layer is older than the text catalogue.</summary>
    private static void ToggleBundlePreview(SceneObject panels)
    {
        // Exactly one child means the preview exists already. The first tap finds none and adds it
        // hidden, so the flip below shows it; the second tap finds it and hides it again.
        var panel = panels.Children is [var built] ? built : panels.AddChild(BundlePreviewTemplate.Build().Hidden());
        panel.Active = !panel.Active;
    }

    private static Button Tool(string icon, Action action) => Buttons.Round(icon, action);

    private static SceneObject Readout(FpsBehaviour counter)
    {
        var log = Line().Lines(LogLines);
        // LogToTextCallback wraps each entry in color tags, which take effect only when the text
        // is read as markup.
        log.Markup = true;

        // FpsDisplay and LiveDebug each overwrite the text of the object that carries them, so
        // each gets a line of its own.
        return Layout.Column(0, Line().Object.Carrying(new FpsDisplay(counter)), Line().Object.Carrying(new LiveDebug()), log)
            .Padded(Space.Small)
            .DockedTop()
            .Carrying(new Image { Color = Palette.Glass, BlocksTouches = false })
            .Carrying(new LogToTextCallback { TargetText = log, TargetContainer = log.Object });

        static Text Line() => Labels.Caption("").Colored(Palette.OnDark);
    }
}
