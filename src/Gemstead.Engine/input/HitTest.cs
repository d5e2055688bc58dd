namespace Gemstead.Engine;

/// <summary>
/// Finds the node a canvas point touches: among active views that take input and contain the point (and lie
/// inside every clipping ancestor), the one drawn in front: the smallest world z, and at equal z the later in
/// tree order.
/// </summary>
public static class HitTest
{
    [ThreadStatic] private static View? t_best;
    [ThreadStatic] private static float t_bestZ;

    public static View? Find(Node root, Vector2 canvas)
    {
        t_best = null;
        t_bestZ = float.PositiveInfinity;
        if (root.Active && !root.IsDestroyed) Walk(root, Affine.Identity, 0f, canvas);
        var best = t_best;
        t_best = null;
        return best;
    }

    private static void Walk(Node node, Affine parent, float parentZ, Vector2 canvas)
    {
        var world = parent * Affine.Compose(node.X, node.Y, node.Rotation, node.ScaleX, node.ScaleY);
        float z = parentZ + node.Z;
        var view = node as View;
        bool inside = false;
        if (view != null && (view.TakesInput || view.ClipsChildren))
            inside = Contains(view, world, canvas);
        // Later nodes are in front at equal z, so "<=" lets them take over.
        if (view != null && view.TakesInput && inside && z <= t_bestZ)
        {
            t_best = view;
            t_bestZ = z;
        }
        if (view != null && view.ClipsChildren && !inside) return;
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Active && !c.IsDestroyed) Walk(c, world, z, canvas);
        }
    }

    private static bool Contains(View v, in Affine world, Vector2 canvas)
    {
        if (!world.TryInvert(out var inv)) return false;
        return v.ContainsLocal(inv.Apply(canvas));
    }
}
