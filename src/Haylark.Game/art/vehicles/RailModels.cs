/*
 * Builds the train and the piece of track as box models. Train places two cabs and three carriages
 * along x on one builder, then fills the gaps; Cab and Carriage add their bodies and call Bogies
 * and SideWindows for the repeated parts. These helpers return nothing: they add to the builder
 * they are given, and Train reads the model at the end. Sizes here are in builder units, of which
 * 100 make one world unit.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The train and its track. Trains are never turned: they run along x, so the train is built long along x
/// with a driving cab at each end and looks right whichever way it goes.
/// </summary>
public static class RailModels
{
    private static readonly Color Engine = Color.Hex(0xE8473F);
    private static readonly Color EngineDark = Color.Hex(0xB8322E);
    private static readonly Color Nose = Color.Hex(0xFFD23F);
    private static readonly Color Coach = Color.Hex(0xF6F3EA);
    private static readonly Color CoachStripe = Color.Hex(0x2F7FC0);
    private static readonly Color Roof = Color.Hex(0xA9B0BA);
    private static readonly Color Ballast = Color.Hex(0x9C958C);
    private static readonly Color Sleeper = Color.Hex(0x7A5434);

    /// <summary>Length of the train's bodies along x, in world units (the lamps stand a little proud).</summary>
    public const float TrainLength = 6.92f;

    /// <summary>
    /// The lengths must add up to TrainLength: 2 * 150 + 3 * 120 + 4 * 8 = 692 units, or 6.92 world
    /// units. Changing one of them, or the number of carriages, leaves a hole or an overlap unless
    /// TrainLength follows.
    /// </summary>
    private const float CabLength = 150;
    private const float CoachLength = 120;
    private const float Gap = 8;

    /// <summary>
    /// With half = 346 the cabs are centred at 271 and -271, and the carriages at -128, 0 and 128.
    /// </summary>
    public static VoxelModel Train()
    {
        var b = new VoxelBuilder("Train");
        float half = TrainLength / VoxelBuilder.Unit * 0.5f;
        Cab(b, half - CabLength * 0.5f, 1);
        Cab(b, -half + CabLength * 0.5f, -1);
        float x = -half + CabLength + Gap + CoachLength * 0.5f;
        for (int i = 0; i < 3; i++, x += CoachLength + Gap)
        {
            Carriage(b, x);
        }
        // Visits the middle of each gap, -192, -64, 64 and 192, and stops before the front cab
        // begins at 196. The connecting block is 2 longer than the gap, so it reaches 1 into the
        // body on either side.
        for (float gapX = -half + CabLength + Gap * 0.5f; gapX < half - CabLength; gapX += CoachLength + Gap)
        {
            b.Box(Palette.bumper, gapX, 16, 0, Gap + 2, 20, 30);
        }
        return b.model;
    }

    /// <summary>One track: ballast bed, sleepers and two rails, 17.5 long along x and one lane (0.5) deep.</summary>
    public static VoxelModel Track()
    {
        var b = new VoxelBuilder("TrainTrack")
            .Span(Ballast, -875, 0, -25, 875, 2.5f, 25);
        // Sleepers start half a pitch from the end and finish half a pitch before the other, 70 in
        // all, so the spacing of 25 carries on across the joint when pieces are laid end to end.
        for (float x = -862.5f; x < 875; x += 25)
        {
            b.Box(Sleeper, x, 3, 0, 9, 1, 42);
        }
        // The layers stack: sleepers end at y = 3.5, rails at 5, and the narrower chrome strip
        // adds a shiny top up to 5.2.
        return b.Box(Palette.metal, 0, 4.25f, 12, 1750, 1.5f, 2)
            .Box(Palette.metal, 0, 4.25f, -12, 1750, 1.5f, 2)
            .Box(Palette.chrome, 0, 5.1f, 12, 1750, 0.2f, 1.2f)
            .Box(Palette.chrome, 0, 5.1f, -12, 1750, 0.2f, 1.2f)
            .model;
    }

    /// <summary>A driving car at one end; <paramref name="facing"/> is +1 for the +x end, -1 for the -x end.</summary>
    private static void Cab(VoxelBuilder b, float cx, float facing)
    {
        // Multiplying by facing mirrors the offsets along x. For the -x cab, back is greater than
        // step and front, so the spans below get their x corners in descending order and rely on
        // Span accepting that.
        float front = cx + facing * CabLength * 0.5f;
        float back = cx - facing * CabLength * 0.5f;
        // The last 16 units are the low nose, 27 high against 39 for the body; the windscreen
        // stands on the step between them.
        float step = front - facing * 16;
        Bogies(b, cx, CabLength);
        b.Span(Engine, back, 9, -20, step, 39, 20)
            .Span(Engine, step, 9, -20, front, 27, 20)
            .Box(Nose, front + facing * 0.3f, 18, 0, 0.6f, 17, 40)
            .Box(Nose, front - facing * 8, 27.3f, 0, 16, 0.6f, 40)
            .Box(Palette.glassDark, step + facing * 0.4f, 32.5f, 0, 0.8f, 9, 34)
            .Box(Palette.headlight, front + facing * 0.8f, 13, 13, 1, 4, 7)
            .Box(Palette.headlight, front + facing * 0.8f, 13, -13, 1, 4, 7)
            .Box(EngineDark, (back + step) * 0.5f, 39.5f, 0, CabLength - 24, 1, 36)
            .Box(Roof, cx - facing * 30, 41.5f, 0, 40, 3, 20)
            .Box(Palette.white, cx, 18, 20.3f, CabLength - 4, 2, 0.6f)
            .Box(Palette.white, cx, 18, -20.3f, CabLength - 4, 2, 0.6f);
        // The row is moved 24 towards the back to leave room for the driver's window, added next.
        SideWindows(b, cx - facing * 24, 5, 16);
        b.Box(Palette.glassDark, step - facing * 8, 30, 20.3f, 10, 11, 0.8f)
            .Box(Palette.glassDark, step - facing * 8, 30, -20.3f, 10, 11, 0.8f);
    }

    private static void Carriage(VoxelBuilder b, float cx)
    {
        Bogies(b, cx, CoachLength);
        b.Box(Coach, cx, 24, 0, CoachLength, 30, 40)
            .Box(CoachStripe, cx, 14, 20.3f, CoachLength, 4, 0.6f)
            .Box(CoachStripe, cx, 14, -20.3f, CoachLength, 4, 0.6f)
            .Box(Roof, cx, 40, 0, CoachLength - 4, 2, 36);
        SideWindows(b, cx, 6, 16);
    }

    private static void SideWindows(VoxelBuilder b, float cx, int count, float pitch)
    {
        // Centres the row on cx: 6 windows at pitch 16 start 40 before it and end 40 after. A pane
        // is pitch - 5 wide, so pitch must stay above 5.
        float first = cx - pitch * (count - 1) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            b.Box(Palette.glass, first + i * pitch, 28, 20.3f, pitch - 5, 9, 0.8f)
                .Box(Palette.glass, first + i * pitch, 28, -20.3f, pitch - 5, 9, 0.8f);
        }
    }

    private static void Bogies(VoxelBuilder b, float cx, float length)
    {
        // Bogies sit at 30% of the length either side of the centre, 45 for a cab and 36 for a
        // carriage. Their tops at y = 10 reach 1 into the bodies.
        foreach (float x in new[] { cx - length * 0.3f, cx + length * 0.3f })
        {
            b.Box(Palette.tyre, x, 5, 0, 30, 10, 34)
                .Box(Palette.hub, x - 8, 5, 17.3f, 6, 6, 0.6f)
                .Box(Palette.hub, x + 8, 5, 17.3f, 6, 6, 0.6f)
                .Box(Palette.hub, x - 8, 5, -17.3f, 6, 6, 0.6f)
                .Box(Palette.hub, x + 8, 5, -17.3f, 6, 6, 0.6f);
        }
    }
}
