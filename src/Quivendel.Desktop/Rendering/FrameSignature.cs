using System.Numerics;
using System.Runtime.CompilerServices;
using Quivendel.Platform;
using PCamera = Quivendel.Platform.Camera;

namespace Quivendel.Desktop;

/// <summary>
/// A cheap fingerprint of what a frame would draw: the cameras, mesh renderers, lines, 3D text, live
/// particles, the scene's lighting and the UI's draw list, with the screen's size and the renderer's look.
/// Two frames with the same fingerprint draw the same picture, so a still screen need not be drawn
/// again. Positions and turns are compared to a ten-thousandth, so a coast that has all but stopped
/// counts as still; live particles always count as a change.
/// </summary>
internal sealed class FrameSignature
{
    private const float Grain = 1e4f;
    private ulong _hash;
    private ulong _particleFrames;

    /// <summary>The fingerprint of the frame the engine would draw now, at the renderer's look <paramref name="look"/>.</summary>
    public ulong Of(Engine engine, int look)
    {
        _hash = 14695981039346656037UL;
        Add(engine.ScreenWidth);
        Add(engine.ScreenHeight);
        Add(look);
        AddLighting(SceneLighting.For(engine));
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.activeInHierarchy) continue;
            var components = go.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.enabled || !c.IsAlive) continue;
                switch (c)
                {
                    case MeshRenderer m when m.mesh != null:
                        AddObject(m);
                        AddObject(m.mesh);
                        Add(m.mesh.version);
                        Add(m.color);
                        Add(m.material);
                        Add(m.transform.localToWorldMatrix);
                        break;
                    case LineRenderer l:
                        AddObject(l);
                        Add(l.startWidth);
                        Add(l.endWidth);
                        Add(l.color);
                        for (int k = 0; k < l.positionCount; k++) Add(l.GetWorldPosition(k));
                        break;
                    case TextMesh t:
                        AddObject(t);
                        Add(t.text);
                        Add(t.color);
                        Add(t.characterSize);
                        Add(t.fontSize);
                        Add((int)t.anchor);
                        Add(t.lineSpacing);
                        Add(t.transform.localToWorldMatrix);
                        break;
                    case ParticleSystem p when p.particleCount > 0:
                        Add((long)++_particleFrames);
                        break;
                    case PCamera cam:
                        AddObject(cam);
                        Add(cam.transform.localToWorldMatrix);
                        Add(cam.fieldOfView);
                        Add(cam.nearClipPlane);
                        Add(cam.farClipPlane);
                        Add(cam.depth);
                        Add(cam.clearToSky ? 1 : 0);
                        break;
                }
            }
        }
        AddUi(engine);
        return _hash;
    }

    private void AddUi(Engine engine)
    {
        var ui = engine.GetSystem<UISystem>();
        if (ui == null) return;
        AddObject(ui.keyboard.highlighted);
        var items = ui.GetDrawList();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            AddObject(item.widget);
            Add(item.color);
            var m = item.rectToVirtual;
            Add(m.M11);
            Add(m.M12);
            Add(m.M21);
            Add(m.M22);
            Add(m.M31);
            Add(m.M32);
            Add(item.widget.width);
            Add(item.widget.height);
            switch (item.widget)
            {
                case UISprite s:
                    Add(s.spriteName);
                    break;
                case UILabel l:
                    Add(l.text);
                    Add(l.fontSize);
                    Add((int)l.alignment);
                    Add(l.bold ? 1 : 0);
                    Add(l.wrap ? 1 : 0);
                    Add(l.lineSpacing);
                    break;
            }
        }
    }

    private void AddLighting(SceneLighting l)
    {
        Add(l.sunDirection);
        Add(l.sunColor);
        Add(l.ambientColor);
        Add(l.skyTopColor);
        Add(l.skyBottomColor);
        Add(l.groundColor);
        Add(l.groundVisible ? 1 : 0);
        Add(l.groundHeight);
        Add(l.groundSize);
        Add(l.groundMaterial);
        Add(l.hazeDensity);
        Add(l.cloudCover);
        Add(l.hillColor);
        Add(l.treeColor);
        Add(l.backdropVisible ? 1 : 0);
    }

    private void Add(long v)
    {
        // FNV-1a over the value's eight bytes at once: cheap, and any change moves the fingerprint.
        _hash = (_hash ^ (ulong)v) * 1099511628211UL;
        _hash ^= _hash >> 29;
    }

    private void Add(int v) => Add((long)v);

    private void Add(float v) => Add(float.IsFinite(v) ? (long)MathF.Round(v * Grain) : BitConverter.SingleToInt32Bits(v));

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    private void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    private void Add(string? s) => Add(s == null ? 0 : s.GetHashCode() ^ s.Length);

    private void AddObject(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));
}
