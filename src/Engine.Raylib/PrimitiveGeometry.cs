using System.Numerics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Builds the triangles of each primitive solid at its exact size, centred on the origin, with a number of segments
/// round its curves (rings and corner steps follow from it). Plain solids sample the print atlas's white corner;
/// decals and bands carry their print's own coordinates, 0 to 1 across and from the bottom up, for the atlas to map.
/// </summary>
internal static class PrimitiveGeometry
{
    public static MeshData Build(PrimitiveShape shape, Vector3 size, float detail, int segments = LevelsOfDetail.MaxSegments)
    {
        segments = Math.Clamp(segments, 3, LevelsOfDetail.MaxSegments);
        var rings = LevelsOfDetail.Rings(segments);
        return shape switch
        {
            PrimitiveShape.Box => RoundedBox(size, 0, 1),
            PrimitiveShape.RoundedBox => RoundedBox(size, detail, LevelsOfDetail.CornerSteps(segments)),
            PrimitiveShape.Cylinder => Frustum(size, 1f, size.Y, segments),
            PrimitiveShape.Cone => Frustum(size, detail / MathF.Max(size.X * 0.5f, 1e-6f), size.Y, segments),
            PrimitiveShape.Sphere => Sphere(size, segments, rings),
            PrimitiveShape.Capsule => Capsule(size, segments, rings),
            PrimitiveShape.Torus => Torus(size, segments, rings),
            PrimitiveShape.Decal => Decal(size),
            PrimitiveShape.Band => Band(size, segments),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    /// <summary>
    /// A box whose surface is pushed out from an inner box by the corner radius; a flat box when the radius is 0.
    /// Each face is a grid dense near the edges, where the rounding is.
    /// </summary>
    private static MeshData RoundedBox(Vector3 size, float radius, int steps)
    {
        var m = new MeshData();
        var h = size * 0.5f;
        float[] Axis(float half)
        {
            if (radius <= 0) return [-half, half];
            var list = new List<float>();
            for (var i = 0; i <= steps; i++) list.Add(-half + radius * i / steps);
            for (var i = 0; i <= steps; i++) list.Add(half - radius + radius * i / steps);
            return list.ToArray();
        }
        var ax = new[] { Axis(h.X), Axis(h.Y), Axis(h.Z) };
        var inner = Vector3.Max(h - new Vector3(radius), Vector3.Zero);
        // Each face: normal axis n, sign s, and the two in-plane axes (u, v) ordered so that u × v points outwards.
        (int n, float s, int u, int v)[] faces = [(0, 1, 1, 2), (0, -1, 2, 1), (1, 1, 2, 0), (1, -1, 0, 2), (2, 1, 0, 1), (2, -1, 1, 0)];
        foreach (var (n, s, u, v) in faces)
        {
            var us = ax[u];
            var vs = ax[v];
            var start = m.VertexCount;
            foreach (var fv in vs)
            foreach (var fu in us)
            {
                var p = Vector3.Zero;
                p = Set(p, n, s * Get(h, n));
                p = Set(p, u, fu);
                p = Set(p, v, fv);
                Vector3 pos, nor;
                if (radius > 0)
                {
                    var c = Vector3.Clamp(p, -inner, inner);
                    var d = p - c;
                    nor = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Set(Vector3.Zero, n, s);
                    pos = c + nor * radius;
                }
                else
                {
                    pos = p;
                    nor = Set(Vector3.Zero, n, s);
                }
                m.AddVertex(pos, nor);
            }
            var w = us.Length;
            for (var j = 0; j < vs.Length - 1; j++)
            for (var i = 0; i < w - 1; i++)
            {
                var a = start + j * w + i;
                m.Quad(a, a + 1, a + 1 + w, a + w);
            }
        }
        return m;
    }

    /// <summary>An upright cylinder or cone: bottom radii from the size, top radii scaled by topFactor.</summary>
    private static MeshData Frustum(Vector3 size, float topFactor, float height, int segments)
    {
        var m = new MeshData();
        var rx = size.X * 0.5f;
        var rz = size.Z * 0.5f;
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        var slope = (1 - topFactor) * MathF.Max(rx, rz) / height;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var (sin, cos) = MathF.SinCos(a);
            var nor = Vector3.Normalize(new Vector3(cos / MathF.Max(rx, 1e-6f) * MathF.Max(rx, rz), slope, -sin / MathF.Max(rz, 1e-6f) * MathF.Max(rx, rz)));
            m.AddVertex(new Vector3(cos * rx, y0, -sin * rz), nor);
            m.AddVertex(new Vector3(cos * rx * topFactor, y1, -sin * rz * topFactor), nor);
        }
        for (var i = 0; i < segments; i++)
        {
            var b = i * 2;
            m.Quad(b, b + 2, b + 3, b + 1);
        }
        Cap(m, rx, rz, y0, -1, segments);
        if (topFactor > 1e-3f) Cap(m, rx * topFactor, rz * topFactor, y1, 1, segments);
        return m;
    }

    private static void Cap(MeshData m, float rx, float rz, float y, float side, int segments)
    {
        var nor = new Vector3(0, side, 0);
        var centre = m.AddVertex(new Vector3(0, y, 0), nor);
        var first = m.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            m.AddVertex(new Vector3(cos * rx, y, -sin * rz), nor);
        }
        for (var i = 0; i < segments; i++)
        {
            if (side > 0) m.Triangle(centre, first + i, first + i + 1);
            else m.Triangle(centre, first + i + 1, first + i);
        }
    }

    private static MeshData Sphere(Vector3 size, int segments, int rings)
    {
        var m = new MeshData();
        var h = size * 0.5f;
        SphereBand(m, h, 0, rings, 0, rings, segments);
        return m;
    }

    /// <summary>A capsule: the sphere's two halves pulled apart by the straight part, joined by one band.</summary>
    private static MeshData Capsule(Vector3 size, int segments, int rings)
    {
        var m = new MeshData();
        var r = size.X * 0.5f;
        var half = rings / 2;
        var straight = MathF.Max(0, size.Y * 0.5f - r);
        var radii = new Vector3(r, r, size.Z * 0.5f);
        SphereBand(m, radii, 0, half, straight, rings, segments);
        SphereBand(m, radii, half, rings, -straight, rings, segments);
        var top = half * (segments + 1);
        var bottom = (half + 1) * (segments + 1);
        for (var i = 0; i < segments; i++)
            m.Quad(top + i, top + i + 1 + 0, bottom + i + 1, bottom + i);
        FixLastQuadsWinding(m, segments);
        return m;
    }

    // The joining band was added with the same vertex order as the sphere's bands, which face outwards.
    private static void FixLastQuadsWinding(MeshData m, int quads)
    {
        // Counts on six indices per quad: 48 quads are the last 288 entries.
        var start = m.Indices.Count - quads * 6;
        for (var i = start; i < m.Indices.Count; i += 3)
            (m.Indices[i + 1], m.Indices[i + 2]) = (m.Indices[i + 2], m.Indices[i + 1]);
    }

    /// <summary>Rings from ringFrom to ringTo (0 = top pole) of an ellipsoid with these radii, moved up by yOffset.</summary>
    private static void SphereBand(MeshData m, Vector3 radii, int ringFrom, int ringTo, float yOffset, int rings, int segments)
    {
        var start = m.VertexCount;
        for (var j = ringFrom; j <= ringTo; j++)
        {
            var phi = MathF.PI * j / rings;
            var (sp, cp) = MathF.SinCos(phi);
            for (var i = 0; i <= segments; i++)
            {
                var (st, ct) = MathF.SinCos(MathF.Tau * i / segments);
                var unit = new Vector3(sp * ct, cp, -sp * st);
                var pos = unit * radii;
                var nor = Vector3.Normalize(unit / radii);
                m.AddVertex(pos + new Vector3(0, yOffset, 0), nor);
            }
        }
        var w = segments + 1;
        for (var j = 0; j < ringTo - ringFrom; j++)
        for (var i = 0; i < segments; i++)
        {
            var a = start + j * w + i;
            m.Quad(a, a + w, a + w + 1, a + 1);
        }
    }

    private static MeshData Torus(Vector3 size, int segments, int tubeSegments)
    {
        var m = new MeshData();
        var tube = size.Y * 0.5f;
        var ring = size.X * 0.5f - tube;
        for (var j = 0; j <= segments; j++)
        {
            var (sa, ca) = MathF.SinCos(MathF.Tau * j / segments);
            var centre = new Vector3(ca * ring, 0, -sa * ring);
            var outward = new Vector3(ca, 0, -sa);
            for (var i = 0; i <= tubeSegments; i++)
            {
                var (sb, cb) = MathF.SinCos(MathF.Tau * i / tubeSegments);
                var nor = outward * cb + Vector3.UnitY * sb;
                m.AddVertex(centre + nor * tube, nor);
            }
        }
        var w = tubeSegments + 1;
        for (var j = 0; j < segments; j++)
        for (var i = 0; i < tubeSegments; i++)
        {
            var a = j * w + i;
            m.Quad(a, a + w, a + w + 1, a + 1);
        }
        return m;
    }

    private static MeshData Decal(Vector3 size)
    {
        var m = new MeshData();
        var h = new Vector2(size.X, size.Y) * 0.5f;
        var n = Vector3.UnitZ;
        m.AddVertex(new Vector3(-h.X, -h.Y, 0), n, new Vector2(0, 0));
        m.AddVertex(new Vector3(h.X, -h.Y, 0), n, new Vector2(1, 0));
        m.AddVertex(new Vector3(h.X, h.Y, 0), n, new Vector2(1, 1));
        m.AddVertex(new Vector3(-h.X, h.Y, 0), n, new Vector2(0, 1));
        m.Quad(0, 1, 2, 3);
        return m;
    }

    /// <summary>A cylinder's side in two halves, each showing the whole print; their middles face −z and +z.</summary>
    private static MeshData Band(Vector3 size, int segments)
    {
        var m = new MeshData();
        var rx = size.X * 0.5f;
        var rz = size.Z * 0.5f;
        var y0 = -size.Y * 0.5f;
        var half = Math.Max(2, segments / 2);
        for (var side = 0; side < 2; side++)
        {
            var start = m.VertexCount;
            for (var i = 0; i <= half; i++)
            {
                var u = i / (float)half;
                var (sin, cos) = MathF.SinCos(MathF.PI * (side + u));
                var nor = Vector3.Normalize(new Vector3(cos * rz, 0, -sin * rx));
                m.AddVertex(new Vector3(cos * rx, y0, -sin * rz), nor, new Vector2(u, 0));
                m.AddVertex(new Vector3(cos * rx, -y0, -sin * rz), nor, new Vector2(u, 1));
            }
            for (var i = 0; i < half; i++)
            {
                var b = start + i * 2;
                m.Quad(b, b + 2, b + 3, b + 1);
            }
        }
        return m;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// The vector is a copy, so callers must use the returned value.
    /// </summary>
    private static Vector3 Set(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
