namespace ZelTarget;

/// <summary>
/// The arithmetic of the ten-number board's screen layout: from the safe area's width in design units
/// and the natural sizes of the art, where each piece goes and how much it is scaled. Coordinates are
/// design units from the safe area's centre, y up; the safe area is always 40 units high. The wheel
/// keeps the centre column, the plates, trays and buttons sit in two mirrored columns, and the ten
/// cells form one row above the message bar. Every scale is clamped, so the solve never fails.
/// </summary>
public static class ZelTargetLayoutSolver
{
    public const float DesignH = 40f;
    public const float WheelCy = 6f;
    public const float Margin = 1.1f;
    public const float PlateTop = 19.3f;
    public const float ZoomMax = 23f / 21f;

    /// <summary>The least chip scale at which the chips stay four a row.</summary>
    public const float OneRowLeast = 1.2f;

    /// <summary>The natural size of each art piece, width then height in design units at scale 1.</summary>
    public struct Native
    {
        public float plateScoreW, plateScoreH, plateWinnerW, plateWinnerH, plateTimeW, plateTimeH, plateLastW, plateLastH;
        public float chipW, chipH, takeW, takeH, cancelW, cancelH, betOkW, betOkH, cancelSpecW, cancelSpecH;
        public float exitW, exitH, totalW, totalH, stakeW, stakeH, numW, numH, msgH;

        /// <summary>The sizes of the design art, drawn at 18 pixels per unit.</summary>
        public static Native Defaults() => new()
        {
            plateScoreW = 11.444445f, plateScoreH = 5.333333f,
            plateWinnerW = 11.444445f, plateWinnerH = 5.333333f,
            plateTimeW = 11.222222f, plateTimeH = 5f,
            plateLastW = 11.333333f, plateLastH = 5.111111f,
            chipW = 2.4f, chipH = 1.45f,
            takeW = 6.7f, takeH = 1.65f,
            cancelW = 8.4f, cancelH = 1.83f,
            betOkW = 6.7f, betOkH = 1.65f,
            cancelSpecW = 8.4f, cancelSpecH = 1.83f,
            exitW = 3.85f, exitH = 1.9f,
            totalW = 3.85f, totalH = 1.9f,
            stakeW = 5.1f, stakeH = 1.93f,
            numW = 2.78f, numH = 2.9f,
            msgH = 1.8f,
        };
    }

    /// <summary>A piece's centre and its scale factor.</summary>
    public readonly struct Slot(float cx, float cy, float k)
    {
        public readonly float cx = cx, cy = cy, k = k;

        public override string ToString() =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "({0:0.0###}, {1:0.0###}) x{2:0.0###}", cx, cy, k);
    }

    public struct Result
    {
        public float safeW, safeH;
        public float qp, qc, qa, qb, qe;
        public int chipRows;
        public Slot score, winner, time, last10;
        public float trayW, trayH;
        public Slot trayL, trayR;
        public Slot[] chips;
        public Slot take, cancel, betOk, cancelSpec, total, exit;
        public float msgCx, msgCy, msgW, msgH;
        public Slot[] stake, num;
        public float pitch;
        public float zoomMax;
    }

    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>The layout for a safe area <paramref name="safeW"/> wide; <paramref name="safeH"/> is kept in the result only.</summary>
    public static Result Solve(float safeW, float safeH, Native n)
    {
        var r = new Result { safeW = safeW, safeH = safeH, chips = new Slot[8], stake = new Slot[10], num = new Slot[10] };
        float inner = safeW / 2f - Margin, left = -inner;

        float p = MathF.Max(MathF.Max(n.plateScoreW, n.plateWinnerW), MathF.Max(n.plateTimeW, n.plateLastW));
        float qp = r.qp = Clamp((inner - 13.4f) / p, 0.7f, 1.25f);
        r.score = new Slot(left + p * qp / 2f, PlateTop - qp * n.plateScoreH / 2f, qp);
        r.winner = new Slot(-r.score.cx, PlateTop - qp * n.plateWinnerH / 2f, qp);
        float gapS = PlateTop - qp * n.plateScoreH - 0.7f * qp, gapW = PlateTop - qp * n.plateWinnerH - 0.7f * qp;
        r.time = new Slot(r.score.cx, gapS - qp * n.plateTimeH / 2f, qp);
        r.last10 = new Slot(-r.score.cx, gapW - qp * n.plateLastH / 2f, qp);
        float bottom = MathF.Min(gapS - qp * n.plateTimeH, gapW - qp * n.plateLastH);

        const float row = -10.7f;
        float qa = r.qa = Clamp((inner - 10.4f - 0.9f) / (n.takeW + n.cancelW), 0.7f, 1.35f);

        // Four chips a row while that keeps them large enough to read their values; a narrower column stacks
        // them two by two, as large as the column and the room above the buttons allow.
        float column = inner - 13.2f;
        float qc = Clamp(column / (4f * n.chipW + 1.5f + 1.8f), 0.7f, 1.55f);
        r.chipRows = qc >= OneRowLeast ? 1 : 2;
        int across = 4 / r.chipRows;
        float t = across * n.chipW + (across - 1) * 0.5f + 1.8f;
        float tall = r.chipRows * n.chipH + (r.chipRows - 1) * 0.6f + 1.7f;
        if (r.chipRows == 2)
        {
            float room = bottom - 0.8f - (row + qa * MathF.Max(n.takeH, n.cancelH) / 2f + 0.8f);
            qc = Clamp(MathF.Min(column / t, room / tall), 0.7f, 1.55f);
        }
        r.qc = qc;
        r.trayW = t * qc;
        r.trayH = qc * tall;
        r.trayL = new Slot(left + r.trayW / 2f, bottom - 0.8f - r.trayH / 2f, qc);
        r.trayR = new Slot(-r.trayL.cx, r.trayL.cy, qc);
        for (int i = 0; i < 4; i++)
        {
            int col = i % across, line = i / across;
            float off = qc * (n.chipW + 0.5f) * (col - (across - 1) / 2f);
            float up = qc * (n.chipH + 0.6f) * ((r.chipRows - 1) / 2f - line);
            r.chips[i] = new Slot(r.trayL.cx + off, r.trayL.cy + up, qc);
            r.chips[4 + i] = new Slot(r.trayR.cx + off, r.trayL.cy + up, qc);
        }
        r.take = new Slot(left + n.takeW * qa / 2f, row, qa);
        r.cancel = new Slot(left + n.takeW * qa + 0.9f + n.cancelW * qa / 2f, row, qa);
        r.betOk = new Slot(inner - n.betOkW * qa / 2f, row, qa);
        r.cancelSpec = new Slot(inner - n.betOkW * qa - 0.9f - n.cancelSpecW * qa / 2f, row, qa);

        const float qe = 1.1f;
        r.qe = qe;
        float corner = MathF.Max(n.totalH, n.exitH) * qe / 2f - 19.85f;
        r.total = new Slot(left + n.totalW * qe / 2f, corner, qe);
        r.exit = new Slot(inner - n.exitW * qe / 2f, corner, qe);

        r.msgCx = 0f;
        r.msgCy = n.msgH / 2f - 19.8f;
        r.msgW = MathF.Min(56f, safeW - 2f * (MathF.Max(n.totalW, n.exitW) * qe + 1.1f + 1.2f));
        r.msgH = n.msgH;

        float qb = r.qb = Clamp((safeW - 2.2f - 3.6f) / (n.stakeW * 10f), 0.7f, 1.1f);
        r.pitch = MathF.Min(7.2f, (safeW - 2.2f - n.stakeW * qb) / 9f);
        float numY = r.msgCy + r.msgH / 2f + 0.35f + qb * n.numH / 2f;
        float stakeY = numY + qb * n.numH / 2f + 0.2f + qb * n.stakeH / 2f;
        for (int i = 0; i < 10; i++)
        {
            r.num[i] = new Slot(r.pitch * (i - 4.5f), numY, qb);
            r.stake[i] = new Slot(r.pitch * (i - 4.5f), stakeY, qb);
        }

        r.zoomMax = ZoomMax;
        return r;
    }
}
