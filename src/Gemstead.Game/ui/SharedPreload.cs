using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Meta.Dress;

namespace Gemstead.UI;

/// <summary>
/// The shared resources the cover loads while its bar fills, one piece per named step: sounds, skeletons and
/// effects in halves, the icon catalogue, the icon templates and pictures, the heroine's figures.
/// </summary>
public static class SharedPreload
{
    /// <summary>Runs the load that a progress step names; other steps load nothing.</summary>
    public static bool Step(int progress)
    {
        switch (progress)
        {
            case 1: Music.PreloadPrefabs(); return true;
            case 10: D_Armature.Load(50); return true;
            case 20: D_Armature.Load(100); return true;
            case 30: D_Effect.Load(50); return true;
            case 40: D_Effect.Load(100); return true;
            case 50: O_Icon.PreloadDatas(); return true;
            case 60: LoadIcons(pictures: false); return true;
            case 70: LoadIcons(pictures: true); return true;
            case 80: D_Girls.Load(); return true;
        }
        return false;
    }

    private static void LoadIcons(bool pictures)
    {
        for (int l = 0; l < (int)O_Icon.LAYER._COUNT_; l++)
        {
            var layer = (O_Icon.LAYER)l;
            int n = O_Icon.GetDataCnt(layer);
            for (int i = 0; i < n; i++)
            {
                var data = O_Icon.GetData(layer, i);
                if (data == null) continue;
                if (!pictures)
                {
                    O_Icon.HasPrefab(data);
                    continue;
                }
                int shapes = Math.Max(1, data._shapeCnt), colors = Math.Max(1, data._colorCnt);
                for (int s = 0; s < shapes; s++)
                for (int c = 0; c < colors; c++)
                    O_Icon.GetSprite(data, s, c);
            }
        }
    }
}
