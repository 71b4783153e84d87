using System.Numerics;
using Tobix.Platform.Rendering;
using Tobix.Platform.Ui;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Letter spacing for a text: each character moves right by <see cref="_textSpacing"/> times
/// its place in its line, so the first character of every line stays put. A text's mesh has one
/// quad per character, line feeds included, which is what the line records count. Works in
/// place: no vertices are added.
/// </summary>
public sealed class TextSpacing : MeshEffect
{
    private float _spacing = 1f;

    /// <summary>Extra distance between neighbouring characters, in the text's units.</summary>
    public float _textSpacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            SetVerticesDirty();
        }
    }

    public override void ModifyMesh(List<UiVertex> vertices)
    {
        if (!IsActive || vertices.Count == 0)
        {
            return;
        }

        if (Node.GetComponent<Text>() is not { } text)
        {
            Engine.Log.Error("Missing Text component");
            return;
        }

        string content = text.Content;
        int lineStart = 0;
        int lineIndex = 0;
        int streamStart = 0;
        while (true)
        {
            int feed = content.IndexOf('\n', lineStart);
            bool last = feed < 0;
            int length = (last ? content.Length : feed) - lineStart;
            // Every line but the last also owns the quad of its line feed.
            var line = new Line(streamStart, last && lineIndex > 0 ? length : length + 1);
            Spread(vertices, line);
            if (last)
            {
                return;
            }

            streamStart = line.EndVertexIndex + 1;
            lineStart = feed + 1;
            lineIndex++;
        }
    }

    private void Spread(List<UiVertex> vertices, Line line)
    {
        int end = Math.Min(line.EndVertexIndex, vertices.Count - 1);
        for (int j = line.StartVertexIndex + 6; j <= end; j++)
        {
            UiVertex v = vertices[j];
            v.Position += new Vector2(_spacing * ((j - line.StartVertexIndex) / 6), 0f);
            vertices[j] = v;
        }
    }

    /// <summary>The stream indices of one line's characters: six vertices per character.</summary>
    public readonly record struct Line
    {
        public Line(int start, int length)
        {
            StartVertexIndex = start;
            EndVertexIndex = start + (6 * length) - 1;
            VertexCount = 6 * length;
        }

        public int StartVertexIndex { get; }

        public int EndVertexIndex { get; }

        public int VertexCount { get; }
    }
}
