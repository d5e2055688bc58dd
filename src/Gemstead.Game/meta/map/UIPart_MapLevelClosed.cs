/*
 * Plays a short ring effect on a layer of the map and then removes itself. Register ties the
 * template name to Build, and Create makes an instance from it, places it and starts its clip.
 * From then on Update watches the clip and destroys the node when it has run through, so the
 * caller has nothing to clean up.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>The burst where the cat unlocks a level: a ring that swells and fades, then goes.</summary>
public sealed class UIPart_MapLevelClosed : Script
{
    public const string TEMPLATE = "5prefabs_ui/Part_MapLevelClosed";
    public const string STATE_NAME = "map_button";
    public const float LENGTH = 0.6f;

    public Animator _animator = null!;

    public static void Register() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var root = new Node("MapLevelClosed");
        var ring = new SpriteView("ring") { Width = 180f, Height = 180f };
        ring.SetSprite(MapArt.UNLOCK_RING);
        root.AddChild(ring);
        var animator = root.AddScript(new Animator());
        var clip = new AnimatorState(STATE_NAME, LENGTH, false);
        clip.AddTrack(AnimProperty.Scale, "ring").Key(0f, 0.4f).Key(LENGTH, 1.5f);
        // The ring stays nearly opaque until 0.6 * 0.4 = 0.24 seconds, then fades to nothing just
        // as the swelling ends.
        clip.AddTrack(AnimProperty.Opacity, "ring").Key(0f, 1f).Key(LENGTH * 0.4f, 0.9f).Key(LENGTH, 0f);
        animator.AddState(clip);
        root.AddScript(new UIPart_MapLevelClosed { _animator = animator });
        return root;
    }

    public static UIPart_MapLevelClosed? Create(Node layer, Vector2 pos)
    {
        var node = Templates.Instantiate(TEMPLATE);
        if (node == null) return null;
        layer.AddChild(node);
        node.Position3 = new Vector3(pos, 0f);
        var part = node.GetScript<UIPart_MapLevelClosed>()!;
        part._animator.Play(STATE_NAME);
        return part;
    }

    public override void Update(float dt)
    {
        if (_animator.NormalizedTime >= 1f) Node.Destroy();
    }
}
