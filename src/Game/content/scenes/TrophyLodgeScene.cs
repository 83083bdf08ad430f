using Wildscope.Platform.Rendering;
using Wildscope.Platform.UI;

namespace RuvoveViri;

/// <summary>The trophy lodge: a board with the best trophy of each kind, the hunter's log under it, and the way back.</summary>
public static class TrophyLodgeScene
{
    public const string Name = SceneNames.TrophyLodge;
    public const float BoardWidth = 1220f, RowHeight = 35f, ReportHeight = 54f;

    // Under the subtitle; the empty note below the board still clears the hunter's log.
    private static float BoardTop => UiLook.TopInset + 94f;

    public static void Build()
    {
        var canvas = MenuScreen.Open("TrophyLodgeCanvas", new Color(0.05f, 0.04f, 0.03f));
        var root = canvas.Transform;
        var lodge = canvas.AddComponent<TrophyLodge>();

        var back = UiFactory.ScreenHeader(root, "TROPHY LODGE", "The best animal of each kind you have taken: pick one for its shot report");
        back.OnClick.Bind(lodge, nameof(TrophyLodge.Back));
        back.OnClick.AddListener(MenuPanels.ButtonSound);

        BuildBoard(root, lodge);
        BuildLog(root);
    }

    /// <summary>Column widths of the board, in the order of <see cref="TrophyLodge.Columns"/>.</summary>
    private static float[] Widths() => new[] { 180f, 130f, 100f, 110f, 180f, 110f, 110f, 150f, 90f };

    private static void BuildBoard(Transform root, TrophyLodge lodge)
    {
        var kinds = Enum.GetValues<Animals>();
        float height = RowHeight * (kinds.Length + 1) + 16f;
        var board = UiFactory.Panel(root, "Board", UiLook.PanelStrong, 14f);
        board.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -BoardTop), new Vector2(BoardWidth, height), new Vector2(0.5f, 1f));
        var columns = TrophyLodge.Columns;
        var widths = Widths();
        float y = -8f;
        var header = UiFactory.Panel(board.transform, "Header", UiLook.HeaderFill, 8f);
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(BoardWidth - 16f, RowHeight), new Vector2(0.5f, 1f));
        Cells(header.transform, widths, i => ("Head_" + columns[i], columns[i].ToUpperInvariant()), UiLook.InkDark, bold: true);
        for (int r = 0; r < kinds.Length; r++)
        {
            y -= RowHeight;
            var kind = kinds[r];
            var row = UiFactory.Panel(board.transform, TrophyLodge.Row(kind), TrophyLodge.RowFill(kind), 6f, takesPointer: true);
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(BoardWidth - 16f, RowHeight), new Vector2(0.5f, 1f));
            // a row shows its trophy's shot report under the board
            var pick = row.SceneObject.AddComponent<Button>(b => b.Colors = UiLook.ButtonTints);
            pick.OnClick.Bind(lodge, nameof(TrophyLodge.Select), kind);
            Cells(row.transform, widths, i => (TrophyLodge.Cell(kind, columns[i]), "-"), UiLook.Ink, bold: false);
            var disc = UiFactory.Picture(row.transform, TrophyLodge.Cell(kind, TrophyLodge.MedalDisc), UiTextures.Disc(32));
            disc.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14f + widths[0] - 26f, 0f), new Vector2(18f, 18f), new Vector2(0f, 0.5f));
        }
        var note = UiFactory.Label(root, TrophyLodge.EmptyNote, "No trophies yet: your best animal of each kind will hang here.", UiLook.BodySize, TextAnchor.MiddleCenter, UiLook.Accent);
        note.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -BoardTop - 4f - height), new Vector2(BoardWidth, 30f), new Vector2(0.5f, 1f));
        BuildReport(root, BoardTop + 4f + height);
    }

    /// <summary>The chosen trophy's shot report, in the room between the board and the log.</summary>
    private static void BuildReport(Transform root, float top)
    {
        var panel = UiFactory.Panel(root, TrophyLodge.ReportPanel, UiLook.PanelFill, 10f);
        panel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(BoardWidth, ReportHeight), new Vector2(0.5f, 1f));
        var head = UiFactory.Label(panel.transform, "ReportTitle", "SHOT REPORT", UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        head.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(140f, 24f), new Vector2(0f, 0.5f));
        const float left = 170f, line = 24f;
        var figures = UiFactory.Label(panel.transform, TrophyLodge.ReportLine, "-", UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
        figures.RectTransform.Place(new Vector2(0f, 1f), new Vector2(left, -3f), new Vector2(BoardWidth - left - 16f, line), new Vector2(0f, 1f));
        var checks = UiFactory.Label(panel.transform, TrophyLodge.ReportChecks, "", UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        checks.RectTransform.Place(new Vector2(0f, 0f), new Vector2(left, 3f), new Vector2(BoardWidth - left - 16f, line), new Vector2(0f, 0f));
        // a long report (many organs, every check failed) shrinks rather than spills
        foreach (var t in new[] { figures, checks })
        {
            t.BestFit = true;
            t.MinSize = 11f;
            t.MaxSize = UiLook.SmallSize;
        }
    }

    /// <summary>One row of cells; the first two (the kind and its medal) in bold.</summary>
    private static void Cells(Transform row, float[] widths, Func<int, (string name, string text)> cell, Color ink, bool bold)
    {
        float x = 14f;
        for (int i = 0; i < widths.Length; i++)
        {
            var (name, text) = cell(i);
            var label = UiFactory.Label(row, name, text, UiLook.SmallSize + 2f, TextAnchor.MiddleLeft, ink, bold || i < 2);
            label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(widths[i] - 6f, RowHeight), new Vector2(0f, 0.5f));
            x += widths[i];
        }
    }

    private static void BuildLog(Transform root)
    {
        var log = UiFactory.Panel(root, "HuntersLog", UiLook.PanelFill, 14f);
        log.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(BoardWidth, 96f), new Vector2(0.5f, 0f));
        var head = UiFactory.Label(log.transform, "LogTitle", "HUNTER'S LOG", UiLook.HeadingSize, TextAnchor.MiddleLeft, UiLook.Accent, bold: true);
        head.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(220f, 40f), new Vector2(0f, 0.5f));
        var figures = TrophyLodge.LogFigures;
        var captions = new[] { "KILLS", "SHOTS FIRED", "HITS", "HIT RATE", "LONGEST SHOT" };
        const float left = 250f, w = 188f;
        for (int i = 0; i < figures.Count; i++)
        {
            float x = left + i * w;
            var caption = UiFactory.Label(log.transform, "Caption_" + figures[i], captions[i], UiLook.SmallSize, TextAnchor.MiddleLeft, UiLook.InkDim, bold: true);
            caption.RectTransform.Place(new Vector2(0f, 1f), new Vector2(x, -14f), new Vector2(w - 8f, 24f), new Vector2(0f, 1f));
            var value = UiFactory.Label(log.transform, TrophyLodge.LogCell(figures[i]), "-", 34f, TextAnchor.MiddleLeft, UiLook.Ink, bold: true);
            value.RectTransform.Place(new Vector2(0f, 0f), new Vector2(x, 12f), new Vector2(w - 8f, 44f), new Vector2(0f, 0f));
        }
    }
}
