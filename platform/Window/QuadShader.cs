using Raylib_cs;

namespace Platform;

/// <summary>
/// The shader every quad of a frame is drawn with: texture pixels times the vertex colour, as the window
/// library's own shader does, and for quads marked as distance-field glyphs an outline one window pixel
/// wide at any scale. Small text moves its outline out a little, so that thin stems keep their ink.
/// One shader for both keeps glyphs and art in one batch.
/// </summary>
internal static class QuadShader
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragField;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragField = vertexNormal.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Alpha 0.5 is the outline and one pixel of the glyph's base size is 64/255 of alpha. The texture
    // pixels per window pixel come from the coordinates' derivatives, taken outside the branch. The ramp
    // never spreads beyond the distance the glyph keeps (alpha 0), or small text would sit on a grey box.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragField;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec2 texels = fragTexCoord * vec2(textureSize(texture0, 0));
            float perPixel = 0.5 * (length(dFdx(texels)) + length(dFdy(texels)));
            if (fragField > 0.5)
            {
                float outward = 0.25 * clamp(perPixel - 1.5, 0.0, 1.0);
                float spread = clamp(perPixel * (64.0 / 255.0), 1.0 / 255.0, 0.5 / (0.5 + outward));
                float coverage = clamp(((texel.a - 0.5) / spread) + 0.5 + outward, 0.0, 1.0);
                finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
            }
            else
            {
                finalColor = texel * fragColor * colDiffuse;
            }
        }
        """;

    static Shader shader;
    static int context;

    /// <summary>The shader of the open window, compiled on first use in each window.</summary>
    public static Shader Current
    {
        get
        {
            if (context != GpuTextures.Context)
            {
                shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
                context = GpuTextures.Context;
                if (shader.Id == Rlgl.GetShaderIdDefault() && Engine.IsRunning)
                {
                    Engine.Current.Log.Write("The text shader could not be compiled; text is drawn without sharpening.");
                }
            }

            return shader;
        }
    }
}
