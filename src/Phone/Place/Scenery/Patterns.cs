/*
 * Holds GLSL source in which each surface defines pattern(), giving a colour from the position of
 * a point, without texture coordinates. Noise goes in front because GLSL needs hash and noise
 * declared before they are called. Edges are divided by fwidth, the change across one pixel, so
 * joints fade with distance instead of flickering. Paving swaps its slab grid for rings inside a
 * radius of 1.2: ring 4, for instance, has 7 * 4 + 4 = 32 stones, and ring 0 is forced into a
 * single cell. Plaster adds x and z as its horizontal axis, which works on walls where one of them
 * is constant.
 */
namespace MV.Phone.Place.Scenery;

/// <summary>The courtyard's computed textures; see <see cref="Engine.Rendering.Material.Pattern"/>.</summary>
internal static class Patterns
{
    /// <summary>Limestone slabs in staggered rows, and a round inlay where the phone first looks.</summary>
    public const string Paving = Noise + """
        vec3 pattern(vec3 point, vec3 normal)
        {
            vec2 blur = fwidth(point.xz) + 1e-4;
            vec2 fromInlay = point.xz - vec2(0.0, 3.0);
            float radius = length(fromInlay);

            // Either way of laying gives a stone's cell and its size in metres.
            vec2 size = vec2(0.78, 0.52);
            vec2 cell = point.xz / size;
            cell.x += 0.5 * floor(cell.y);
            vec3 stone = vec3(0.86, 0.80, 0.71);
            if (radius < 1.2)
            {
                float ring = floor(radius / 0.24);
                float stones = 7.0 * ring + 4.0;
                cell = vec2(atan(fromInlay.y, fromInlay.x) / 6.283185 * stones, radius / 0.24);
                size = vec2(6.283185 * radius / stones, 0.24);
                cell = ring == 0.0 ? vec2(0.5, max(cell.y, 0.5)) : cell;
                size.x = ring == 0.0 ? 1.0 : size.x;
                stone = ring == 4.0 ? vec3(0.80, 0.56, 0.44) : vec3(0.88, 0.83, 0.75);
                blur = vec2(length(blur) * 0.7);
            }

            float own = hash(floor(cell));
            stone *= 0.95 + 0.08 * own + vec3(0.02, 0.0, -0.03) * (fract(own * 7.0) - 0.5);
            float nearness = 1.0 - smoothstep(0.004, 0.02, blur.y);
            stone *= 0.965 + 0.06 * noise(point.xz * 5.0 + own * 40.0) + 0.05 * nearness * (noise(point.xz * 90.0) - 0.5);

            vec2 toJoint = (0.5 - abs(fract(cell) - 0.5)) * size;
            vec2 joints = clamp((0.005 - toJoint) / blur + 0.5, vec2(0.0), min(0.011 / blur, 1.0));
            float joint = max(max(joints.x, joints.y), clamp((0.005 - abs(radius - 1.2)) / blur.y + 0.5, 0.0, 1.0));
            stone *= 0.95 + 0.05 * smoothstep(0.0, 0.03, min(toJoint.x, toJoint.y));
            return mix(stone, vec3(0.62, 0.56, 0.48), joint);
        }
        """;

    /// <summary>Limewash over a painted base.</summary>
    public const string Plaster = Noise + """
        vec3 pattern(vec3 point, vec3 normal)
        {
            vec2 wall = vec2(point.x + point.z, point.y);
            float base = clamp((0.42 - point.y) / fwidth(point.y) + 0.5, 0.0, 1.0);
            vec3 paint = mix(vec3(0.94, 0.89, 0.83), vec3(0.89, 0.62, 0.48), base);
            return paint * (0.975 + 0.035 * noise(wall * 1.7) + 0.02 * noise(wall * 23.0));
        }
        """;

    /// <summary>
    /// Boards 0.15 wide that run along x. Gaps lie where fract(plank) is 0.5, such as z = 0.075,
    /// and are 6 mm wide; adding 0.5 before floor gives the whole board between two gaps one tone.
    /// Grain varies slowly along x and fast along z, which draws it out into streaks.
    /// </summary>
    public const string Planks = Noise + """
        vec3 pattern(vec3 point, vec3 normal)
        {
            float plank = point.z / 0.15;
            float grain = noise(vec2(point.x * 3.0 + floor(plank) * 9.0, point.z * 70.0));
            float gap = clamp((0.02 - abs(fract(plank) - 0.5)) / fwidth(plank) + 0.5, 0.0, 1.0);
            return vec3(0.76, 0.55, 0.35) * (0.92 + 0.08 * hash(vec2(floor(plank + 0.5))) + 0.1 * grain) * (1.0 - 0.35 * gap);
        }
        """;

    /// <summary>
    /// Only the direction of the point counts, so the size of the surface doesn't matter as long as
    /// it surrounds the origin. The 0.22 keeps the cloud layer from stretching without end at the
    /// horizon, where height is 0. The three cloud weights add up to 1, which keeps the sum in the
    /// range that smoothstep expects. TowardsSun must be declared by the shader that takes in this
    /// text. The glow reaches full white within about 4 degrees of it.
    /// </summary>
    public const string Sky = Noise + """
        vec3 pattern(vec3 point, vec3 normal)
        {
            vec3 gaze = normalize(point);
            float height = max(gaze.y, 0.0);
            vec3 blue = mix(vec3(0.74, 0.88, 0.98), vec3(0.24, 0.52, 0.92), smoothstep(-0.1, 0.75, sqrt(height)));
            vec2 overhead = gaze.xz / (height + 0.22) * 1.6;
            float cloud = 0.58 * noise(overhead) + 0.28 * noise(overhead * 2.3) + 0.14 * noise(overhead * 5.7);
            float sun = pow(max(dot(gaze, TowardsSun), 0.0), 120.0);
            return mix(blue, vec3(1.0, 0.99, 0.97), min(0.9 * smoothstep(0.52, 0.76, cloud) + 1.4 * sun, 1.0));
        }
        """;

    /// <summary>
    /// hash turns a cell into a repeatable number from 0 to 1, and noise blends those of the four
    /// surrounding corners, eased so that no cell borders show. The empty last line ends the text
    /// with a line break, so pattern() starts on a line of its own.
    /// </summary>
    private const string Noise = """
        float hash(vec2 cell)
        {
            vec3 mixed = fract(cell.xyx * 0.1031);
            mixed += dot(mixed, mixed.yzx + 33.33);
            return fract((mixed.x + mixed.y) * mixed.z);
        }

        float noise(vec2 point)
        {
            vec2 cell = floor(point);
            vec2 share = smoothstep(0.0, 1.0, point - cell);
            vec2 next = vec2(1.0, 0.0);
            return mix(mix(hash(cell), hash(cell + next), share.x),
                mix(hash(cell + next.yx), hash(cell + 1.0), share.x), share.y);
        }

        """;
}
