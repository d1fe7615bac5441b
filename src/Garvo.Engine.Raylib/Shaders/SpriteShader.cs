namespace Garvo.Engine.Raylib.Shaders;

/// <summary>
/// The default shader: the texture tinted by the vertex colour. Other shaders follow its
/// conventions: attributes "vertexPosition", "vertexTexCoord", "vertexColor"; uniforms "mvp",
/// "texture0" (the draw's texture) and "colDiffuse" (white); varyings "fragTexCoord", "fragColor".
/// </summary>
public static class SpriteShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Fully transparent texels are discarded so they mark no stencil when drawn as a mask.</summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (color.a <= 0.0) discard;
            finalColor = color;
        }
        """;
}
