namespace Haylark.Desktop.Rendering;

/// <summary>Maps the part names models use to the way each part moves; unknown names move with the body.</summary>
public static class PartRoles
{
    public static PartRole FromName(string name) => name switch
    {
        "head" => PartRole.Head,
        "tail" => PartRole.Tail,
        "leg_fl" => PartRole.LegFrontLeft,
        "leg_fr" => PartRole.LegFrontRight,
        "leg_bl" => PartRole.LegBackLeft,
        "leg_br" => PartRole.LegBackRight,
        "wing_l" => PartRole.WingLeft,
        "wing_r" => PartRole.WingRight,
        _ => PartRole.Body,
    };
}
