namespace Platform.UI;

public enum SpritePrimitiveKind
{
    /// <summary>A box from (X1, Y1) to (X2, Y2), rounded by the radius; with a thickness only its outline.</summary>
    Box = 0,

    /// <summary>An ellipse inside the box from (X1, Y1) to (X2, Y2); with a thickness only a ring.</summary>
    Ellipse = 1,

    /// <summary>A stroke from (X1, Y1) to (X2, Y2) of the given thickness.</summary>
    Line = 2,

    /// <summary>A fan of triangles around the first point through the others in turn.</summary>
    Fan = 3,

    /// <summary>An icon of an atlas (<see cref="SpritePrimitive.Glyph"/>) stretched over the box from (X1, Y1) to (X2, Y2).</summary>
    Glyph = 4,

    /// <summary>A picture rendered once into a texture (<see cref="SpritePrimitive.Picture"/>), stretched over the box.</summary>
    Picture = 5,
}
