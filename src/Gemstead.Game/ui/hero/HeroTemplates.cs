using System.Globalization;
using Gemstead.Engine;
using Gemstead.Meta.Dress;

namespace Gemstead.UI;

/// <summary>
/// Builds the heroine's figure templates, one per dress and size. Until her skeleton is in, each shows her portrait.
/// </summary>
public static class HeroTemplates
{
    public static void RegisterTemplates()
    {
        for (int i = 0; i < D_Girls.GIRLS_CNT; i++)
        {
            int dress = i;
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Templates.Register(D_Girls.UI_PREFIX + number, () => Build(dress, D_Girls.TYPE.UI));
            Templates.Register(D_Girls.MAP_PREFIX + number, () => Build(dress, D_Girls.TYPE.MAP));
        }
    }

    public static Node Build(int dress, D_Girls.TYPE type)
    {
        float size = type == D_Girls.TYPE.UI ? 380f : 160f;
        var root = new Node("girl" + dress.ToString(CultureInfo.InvariantCulture));
        root.AddChild(UIKit.Picture("portrait", "9img_ui/heroine", size, size, 0f, size * 0.5f));
        return root;
    }
}
