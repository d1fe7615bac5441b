namespace Garvo.Engine.Raylib.Shaders.Effects;

/// <summary>The pieces every effect fragment shader starts with; each runs after <see cref="SpriteShader.Vertex"/>.</summary>
internal static class EffectShaderSource
{
    public const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    /// <summary>The tint inputs shared by the tint and shimmer shaders; defaults leave the sprite as it is.</summary>
    public const string TintUniforms = """
        uniform vec4 _Color = vec4(1.0);
        uniform vec4 _MultiplyColor = vec4(1.0);
        uniform vec4 _AdditiveColor = vec4(0.0);

        vec4 tinted()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor * _Color * _MultiplyColor;
            c.rgb = min(c.rgb + _AdditiveColor.rgb, vec3(1.0));
            return c;
        }

        """;

    /// <summary>A fast per-pixel hash in [0, 1).</summary>
    public const string Hash = """
        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }

        """;
}
