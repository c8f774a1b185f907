/*
 * Supplies the skeleton tests with one small skeleton file, the sprites it names and helpers to
 * read, build, step and compare. Reset fills a static sprite table, Read parses the JSON and looks
 * its regions up in that table through Resolve, and Figure puts the result on a new scene object.
 * Reset or ResetWithCamera therefore has to run before Read, or the regions are not found.
 */
using Quarn;
using VornFall.Kits.Skeletons;
using VornFall.Tests.Engine;

namespace VornFall.Tests.Skeletons;

/// <summary>A small skeleton file and the sprites it names: a body on the root and a hand on an arm.</summary>
internal static class SkeletonFixture
{
    /// <summary>
    /// Tests count on these numbers. The arm's angle is 90 times the seconds into "wave", so 0.5
    /// gives 45, and its events fall at 0.25 and 0.75. Body and cloth share one region, so the
    /// default skin has three attachments but two sprites.
    /// </summary>
    public const string Json = """
    {
      // The arm reaches out 2 units along the root.
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 2, "length": 1 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "hand", "bone": "arm", "color": [1, 1, 1, 0.5], "attachment": "hand" }
      ],
      "skins": {
        "default": {
          "body": {
            "body": { "region": "Sprites/body", "width": 2, "height": 2 },
            "cloth": { "type": "mesh", "region": "Sprites/body", "uvs": [0, 0, 1, 0, 0, 1], "triangles": [0, 1, 2],
              "vertices": [ [["root", 0, 0, 1]], [["arm", 1, 0, 1]], [["root", 0, 1, 0.5], ["arm", 0, 1, 0.5]] ] }
          },
          "hand": { "hand": { "region": "Sprites/hand", "width": 1, "height": 1, "x": 0.5 } }
        },
        "gold": { "hand": { "hand": { "region": "Sprites/gold", "width": 1, "height": 1 } } }
      },
      "events": { "step": { "int": 1 }, "hit": { "string": "hard" } },
      "animations": {
        "wave": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } },
          "events": [ { "time": 0.25, "name": "step" }, { "time": 0.75, "name": "hit", "int": 7 } ]
        },
        "hold": {
          "duration": 1,
          "bones": {
            "arm": { "rotate": [ { "time": 0, "angle": 40 } ] },
            "root": { "move": [ { "time": 0, "x": 0, "y": 2 } ] }
          }
        },
        "fade": {
          "slots": {
            "hand": { "color": [ { "time": 0, "color": [1, 1, 1, 1] }, { "time": 1, "color": [1, 1, 1, 0] } ] },
            "body": { "attachment": [ { "time": 0.5, "name": "cloth" } ] }
          }
        }
      },
      "mixes": [ { "from": "wave", "to": "hold", "duration": 0.4 } ]
    }
    """;

    private static readonly Dictionary<string, Sprite> s_sprites = [];

    public static void Reset()
    {
        EngineFixture.Reset();
        s_sprites.Clear();
        s_sprites["Sprites/body"] = Solid("body", 4, 4, 0xff0000ff);
        s_sprites["Sprites/hand"] = Solid("hand", 2, 2, 0xff00ff00);
        s_sprites["Sprites/gold"] = Solid("gold", 3, 2, 0xff00ccff);
    }

    /// <summary>A fresh engine with a camera of 10 pixels a unit, the world's origin at pixel (50, 50).</summary>
    public static void ResetWithCamera()
    {
        Reset();
        // Size 5 is half the view's height in units, so 100 pixels cover 10 units.
        CameraTests.MakeCamera(100, 100, 5, new Rect(0, 0, 1, 1));
    }

    public static SkeletonFigure Figure()
    {
        var figure = new SceneObject("Hero").AddComponent<SkeletonFigure>();
        // Callers use the figure's Skeleton straight after this, before any step. Each call reads
        // the file anew, so two figures do not share a data object.
        figure.Data = Read();
        return figure;
    }

    /// <summary>
    /// Throws on an unknown path, while Resolve gives null so that the reader can report the
    /// missing sprite itself.
    /// </summary>
    public static Sprite SpriteAt(string path) => s_sprites[path];

    public static Asset? Resolve(string path, Type? type) => s_sprites.GetValueOrDefault(path);

    public static SkeletonAsset Read(string json = Json) => (SkeletonAsset)SkeletonReader.Read(json, "Skeletons/hero.skel.json", Resolve);

    /// <summary>A sprite on a texture of its own whose pixels all differ, so a copy that shifts or flips shows.</summary>
    public static Sprite Solid(string name, int width, int height, uint rgba)
    {
        var pixels = new byte[width * height * 4];
        // Each pixel adds 0x10 to the one before: the hand's four run from 0xff00ff00 to
        // 0xff00ff30. BitConverter writes the four bytes in the machine's order, low byte first on
        // little-endian.
        for (var i = 0; i < width * height; i++)
            BitConverter.GetBytes(rgba + (uint)i * 0x10).CopyTo(pixels, i * 4);
        return new Sprite(name, new Texture(width, height, pixels), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));
    }

    public static (SkeletonInstance Skeleton, MotionMixer State) Instance(SkeletonAsset? data = null)
    {
        data ??= Read();
        return (new SkeletonInstance(data), new MotionMixer(data.Mixes));
    }

    /// <summary>Advances, poses and updates the bones, as a figure's step does.</summary>
    public static void Step(this MotionMixer state, SkeletonInstance skeleton, float seconds)
    {
        // The order matters: Apply poses from the clock that Update has just moved, and the world
        // transforms are built from the bones that Apply has just set.
        state.Update(seconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>
    /// The tolerance absorbs float rounding, such as that of three steps of 0.1; a NaN fails, since
    /// its comparison is false.
    /// </summary>
    public static void Near(float expected, float actual) => Xunit.Assert.True(MathF.Abs(expected - actual) < 1e-3f, $"expected {expected}, got {actual}");
}
