using System.Numerics;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>
/// Builds the leaderboard window the way the layout would author it: a canvas over the menu holding the panel with
/// its title, close button, own avatar, spinner and the list with its row template.
/// </summary>
public static class LeaderboardWindowLayout
{
    public const int SORTING_ORDER = 4000;

    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Color rowColor = new(0.22f, 0.31f, 0.45f);
    private static readonly Color gold = new(1f, 0.8f, 0.2f);
    private static readonly Color silver = new(0.8f, 0.83f, 0.88f);
    private static readonly Color bronze = new(0.8f, 0.5f, 0.25f);

    public static LeaderboardUI Build(Transform? parent = null)
    {
        var canvas = UIBuild.Canvas("LeaderboardCanvas", SORTING_ORDER, parent);
        var panel = new SceneObject("LeaderboardPanel", canvas.Transform, rect: true);
        TaloUiBuilder.StretchFull(panel.RectTransform);
        UIBuild.Image(panel.RectTransform, null, TaloUiBuilder.DimmerColor, raycastTarget: true);
        var frame = UIBuild.Panel("Table", panel.Transform, UIBuild.Centre, Vector2.Zero, new Vector2(660, 1120), TaloUiBuilder.PanelColor);
        var header = UIBuild.Label("Header", frame.Transform, top, new Vector2(0, -24), new Vector2(440, 70), "", 44, Color.White, bold: true);
        var close = UIBuild.Button("Close", frame.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(70, 70), TaloUiBuilder.ButtonColor, "×", 44);
        var icon = UIBuild.Image(UIBuild.Rect("PlayerIcon", frame.Transform, new Vector2(0f, 1f), new Vector2(20, -14), new Vector2(90, 90)), null, Color.White);
        var spinner = UIBuild.Image(UIBuild.Rect("Spinner", frame.Transform, UIBuild.Centre, Vector2.Zero, new Vector2(90, 90)), GeneratedSprites.Circle(), new Color(1, 1, 1, 0.6f)).SceneObject;
        spinner.AddComponent<LeaderboardSpinner>();
        var viewport = UIBuild.Rect("Scroll", frame.Transform, top, new Vector2(0, -130), new Vector2(620, 970));
        UIBuild.Image(viewport, null, new Color(0, 0, 0, 0.01f), raycastTarget: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UIBuild.Rect("Content", viewport, top, Vector2.Zero, new Vector2(620, 0));
        content.SceneObject.AddComponent<VerticalLayoutGroup>(group => group.Spacing = 8);
        viewport.SceneObject.AddComponent<LeaderboardDragScroll>(scroll => scroll.content = content);
        var placeholder = new Sprite("avatar-placeholder", GeneratedSprites.Circle().Texture);
        var ui = canvas.SceneObject.AddComponent<LeaderboardUI>(window =>
        {
            window.rootPanel = panel;
            window.closeButton = close;
            window.playerIcon = icon;
            window.spinner = spinner;
            window.scrollRect = viewport.SceneObject;
            window.contentRoot = content;
            window.tableContainer = frame.RectTransform;
            window.headerText = header;
            window.placeholderAvatar = placeholder;
            window.itemTemplate = RowTemplate();
        });
        return ui;
    }

    private static ObjectTemplate RowTemplate()
    {
        var medals = (Gold: Medal(gold), Silver: Medal(silver), Bronze: Medal(bronze));
        return new ObjectTemplate("LeaderboardRow", parent =>
        {
            var row = UIBuild.Panel("LeaderboardRow", parent!, top, Vector2.Zero, new Vector2(620, 96), rowColor, 16);
            row.SceneObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 96);
            var rankIcon = UIBuild.Image(UIBuild.Rect("RankIcon", row.Transform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(56, 56)), null, Color.White);
            var rankText = UIBuild.Label("Rank", row.Transform, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(72, 40), "", 22, Color.White, bold: true);
            var avatar = UIBuild.Image(UIBuild.Rect("Avatar", row.Transform, new Vector2(0f, 0.5f), new Vector2(92, 0), new Vector2(72, 72)), null, Color.White);
            var name = UIBuild.Text(UIBuild.Rect("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(180, 16), new Vector2(420, 40)), "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
            var score = UIBuild.Text(UIBuild.Rect("Score", row.Transform, new Vector2(0f, 0.5f), new Vector2(180, -22), new Vector2(420, 34)), "", 24, new Color(0.85f, 0.9f, 1f), TextAnchor.MiddleLeft);
            row.SceneObject.AddComponent<LeaderboardItemUI>(item =>
            {
                item.avatar = avatar;
                item.nameText = name;
                item.scoreText = score;
                item.rankIcon = rankIcon;
                item.rankText = rankText;
                item.gold = medals.Gold;
                item.silver = medals.Silver;
                item.bronze = medals.Bronze;
            });
            return row.SceneObject;
        });
    }

    private static Sprite Medal(Color color)
    {
        var circle = GeneratedSprites.Circle(64);
        var pixels = circle.Texture.Pixels!.Select(p => new Color32((byte)(p.R * color.R), (byte)(p.G * color.G), (byte)(p.B * color.B), p.A)).ToArray();
        return new Sprite("medal", Texture.FromPixels("medal", circle.Texture.Width, circle.Texture.Height, pixels));
    }
}
