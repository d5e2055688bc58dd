/*
 * Registers a scene that sets one heroine figure per animation name on a grid of four columns, UI
 * animations first and map animations after them, with the name written under each figure.
 */
using Gemstead.Engine;
using Gemstead.Meta.Dress;
using Gemstead.UI;

namespace Gemstead.Desktop;

/// <summary>The heroine playing every animation at once, each under its name, to look at her moods and runs.</summary>
public static class HeroineShowcase
{
    public const string NAME = "Showcase/Heroine";

    public static void Register() => Scenes.Register(NAME, Build);

    public static Node Build()
    {
        UITemplates.RegisterAll();
        var root = new Node(NAME);
        root.AddChild(new RectView("bg") { Width = 720f, Height = 1280f, Z = 10f, Tint = Color4.FromBytes(120, 170, 220) });
        var names = new List<string>(D_Girls.UI_ANIMATIONS);
        names.AddRange(D_Girls.MAP_ANIMATIONS);
        for (int i = 0; i < names.Count; i++)
        {
            // Fills row by row: index 5 gives column 1, row 1, so x = -90 and y = 80.
            int col = i % 4, row = i / 4;
            float x = -270f + col * 180f, y = 380f - row * 300f;
            var figure = HeroTemplates.Build(0, D_Girls.TYPE.UI);
            // UI names lead the list, so the index alone tells which set a figure belongs to.
            figure.Scale = i < D_Girls.UI_ANIMATIONS.Length ? 0.42f : 0.32f;
            figure.X = x;
            figure.Y = y;
            (figure as SkeletonNode)?.Play(names[i], 0);
            root.AddChild(figure);
            root.AddChild(new UILabel("name" + i, names[i], 24f, 170f) { X = x, Y = y - 30f });
        }
        return root;
    }
}
