using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The machine's own yardstick for the game's window frame: a plain raylib program that draws a given
// number of triangles in a given number of draw calls with one lit, fogged shader, at the game's
// window size, uncapped, and prints the frame times as one JSON line (the game's --bench shape).
//
//   GlReference [--triangles N] [--calls M] [--frames F] [--warmup W] [--width W] [--height H] [--msaa]
//
// The triangles are one grid of ground stretching away in front of the camera, as a level's ground
// does, so the rasteriser sees the screen's lower part covered once and a horizon of small far triangles.

var inv = CultureInfo.InvariantCulture;
int triangles = 100_000, calls = 50, frames = 600, warmup = 120, width = 1280, height = 720;
bool msaa = false;
for (int a = 0; a < args.Length; a++)
{
    string Next() => a + 1 < args.Length ? args[++a] : throw new ArgumentException($"{args[a]} needs a value");
    switch (args[a])
    {
        case "--triangles": triangles = int.Parse(Next(), inv); break;
        case "--calls": calls = int.Parse(Next(), inv); break;
        case "--frames": frames = int.Parse(Next(), inv); break;
        case "--warmup": warmup = int.Parse(Next(), inv); break;
        case "--width": width = int.Parse(Next(), inv); break;
        case "--height": height = int.Parse(Next(), inv); break;
        case "--msaa": msaa = true; break;
        default:
            Console.Error.WriteLine($"unknown option {args[a]}");
            return 2;
    }
}
calls = Math.Max(1, calls);
triangles = Math.Max(2 * calls, triangles);
frames = Math.Max(1, frames);

SetTraceLogLevel(TraceLogLevel.Warning);
if (msaa) SetConfigFlags(ConfigFlags.Msaa4xHint);
InitWindow(width, height, "GL reference");
SetTargetFPS(0);

const string vs = """
#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matModel;
out vec3 n;
out float fogDepth;
void main() {
    vec4 w = matModel * vec4(vertexPosition, 1.0);
    n = mat3(matModel) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    fogDepth = gl_Position.w;
}
""";
const string fs = """
#version 330
in vec3 n;
in float fogDepth;
uniform vec4 colDiffuse;
out vec4 finalColor;
void main() {
    vec3 sun = normalize(vec3(0.4, 0.8, 0.3));
    vec3 lit = colDiffuse.rgb * (vec3(0.35) + vec3(0.9) * max(dot(normalize(n), sun), 0.0));
    float fog = clamp(exp(-fogDepth * 0.004), 0.0, 1.0);
    finalColor = vec4(mix(vec3(0.7, 0.75, 0.8), lit, fog), 1.0);
}
""";
var shader = LoadShaderFromMemory(vs, fs);
var material = LoadMaterialDefault();
material.Shader = shader;

// One square grid of ground in front of the camera (two triangles a cell), its triangles in row
// order split into `calls` consecutive runs, one mesh each: the same ground on screen whatever the
// number of calls, so only the calls change between two runs with the same triangles.
const float groundSize = 1400f;
int cellsSide = (int)MathF.Ceiling(MathF.Sqrt(triangles / 2f));
int perCall = triangles / calls;
int extra = triangles - perCall * calls;
if (perCall + 1 > 2 * 32_000 / (cellsSide + 1) * cellsSide)
{
    Console.Error.WriteLine("too many triangles a call for 16-bit indices; use more calls");
    CloseWindow();
    return 2;
}
var meshes = new Mesh[calls];
int first = 0;
for (int c = 0; c < calls; c++)
{
    int count = perCall + (c < extra ? 1 : 0);
    meshes[c] = Run(first, count, cellsSide, groundSize);
    UploadMesh(ref meshes[c], false);
    first += count;
}
var place = Matrix4x4.Identity;

var camera = new Camera3D(new Vector3(0f, 6f, 8f), new Vector3(0f, 2f, -30f), Vector3.UnitY, 60f, CameraProjection.Perspective);
var samples = new double[frames];
var (cpuStart, mainStart) = (TimeSpan.Zero, TimeSpan.Zero);
var clock = Stopwatch.StartNew();
long last = 0;
for (int f = 0; f < warmup + frames && !WindowShouldClose(); f++)
{
    BeginDrawing();
    ClearBackground(new Color(178, 190, 204, 255));
    BeginMode3D(camera);
    for (int c = 0; c < calls; c++) DrawMesh(meshes[c], material, place);
    EndMode3D();
    EndDrawing();
    long now = clock.ElapsedTicks;
    if (f >= warmup) samples[f - warmup] = (now - last) * 1000.0 / Stopwatch.Frequency;
    if (f == warmup - 1) (cpuStart, mainStart) = CpuTimes();
    last = now;
}
var (cpuEnd, mainEnd) = CpuTimes();
CloseWindow();

Array.Sort(samples);
double median = frames % 2 == 1 ? samples[frames / 2] : (samples[frames / 2 - 1] + samples[frames / 2]) / 2;
double p99 = samples[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
Console.WriteLine(string.Create(inv, $"{{\"scene\":\"reference\",\"frames\":{frames},\"median_ms\":{median:0.000},\"p99_ms\":{p99:0.000},\"cpu_ms\":{(cpuEnd - cpuStart).TotalMilliseconds / frames:0.000},\"main_cpu_ms\":{(mainEnd - mainStart).TotalMilliseconds / frames:0.000},\"draw_calls\":{calls},\"triangles\":{triangles}}}"));
return 0;

// Processor time of the process and of its main thread (on Linux the main thread's id is the process id):
// the work a frame takes, which a busy machine does not inflate as it does the frame times.
static (TimeSpan All, TimeSpan Main) CpuTimes()
{
    using var p = Process.GetCurrentProcess();
    var main = TimeSpan.Zero;
    foreach (ProcessThread t in p.Threads)
    {
        if (t.Id == p.Id) main = t.TotalProcessorTime;
        t.Dispose();
    }
    return (p.TotalProcessorTime, main);
}

static float Height(float x, float z) => 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

// Triangles [first, first + count) of the ground grid (row by row, two a cell) as one mesh with only
// the vertices they use.
static unsafe Mesh Run(int first, int count, int side, float size)
{
    int firstRow = first / (2 * side), lastRow = (first + count - 1) / (2 * side);
    int vx = side + 1, vz = lastRow - firstRow + 2;
    var mesh = new Mesh { VertexCount = vx * vz, TriangleCount = count };
    mesh.AllocVertices();
    mesh.AllocNormals();
    mesh.AllocIndices();
    var v = mesh.VerticesAs<Vector3>();
    var n = mesh.NormalsAs<Vector3>();
    var idx = mesh.IndicesAs<ushort>();
    float cell = size / side;
    for (int b = 0; b < vz; b++)
    {
        for (int a = 0; a < vx; a++)
        {
            float x = a * cell - size * 0.5f, z = -(firstRow + b) * cell + 4f;
            v[b * vx + a] = new Vector3(x, Height(x, z), z);
            float hx = (Height(x + 0.5f, z) - Height(x - 0.5f, z)), hz = (Height(x, z + 0.5f) - Height(x, z - 0.5f));
            n[b * vx + a] = Vector3.Normalize(new Vector3(-hx, 1f, -hz));
        }
    }
    for (int k = 0; k < count; k++)
    {
        int tri = first + k, row = tri / (2 * side), col = tri % (2 * side) / 2;
        int v00 = (row - firstRow) * vx + col, v10 = v00 + 1, v01 = v00 + vx, v11 = v01 + 1;
        // Counter-clockwise seen from above (+y); rows run towards −z.
        if (tri % 2 == 0) { idx[3 * k] = (ushort)v00; idx[3 * k + 1] = (ushort)v10; idx[3 * k + 2] = (ushort)v01; }
        else { idx[3 * k] = (ushort)v10; idx[3 * k + 1] = (ushort)v11; idx[3 * k + 2] = (ushort)v01; }
    }
    return mesh;
}
